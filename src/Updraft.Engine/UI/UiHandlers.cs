namespace Updraft.Engine;

/// <summary>Finds the objects that handle an event and delivers it to their live components.</summary>
static class UiHandlers
{
    /// <summary>The first object from <paramref name="start"/> up through its parents with a live handler of type T.</summary>
    public static SceneObject? FindUp<T>(SceneObject? start) where T : class
    {
        for (var obj = start; obj != null; obj = obj.Transform.parent?.SceneObject)
            if (Has<T>(obj)) return obj;
        return null;
    }

    static bool Has<T>(SceneObject obj) where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i])) return true;
        return false;
    }

    /// <summary>Calls every live handler of the event on the object; returns whether any did.</summary>
    // An event kind rather than a delegate: a lambda's delegate is made on its first call, a frame's work.
    public static bool Send(SceneObject? obj, UiEvent e, PointerEventData pointer)
    {
        if (obj == null || obj.IsDestroyed) return false;
        var sent = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (IsLive(components[i]) && Deliver(components[i], e, pointer)) sent = true;
        return sent;
    }

    static bool Deliver(Component c, UiEvent e, PointerEventData p)
    {
        switch (e)
        {
            case UiEvent.Select when c is ISelectionHandler h: h.OnSelect(); return true;
            case UiEvent.Deselect when c is ISelectionHandler h: h.OnDeselect(); return true;
            case UiEvent.Submit when c is ISubmitHandler h: h.OnSubmit(); return true;
            case UiEvent.PointerEnter when c is IPointerHoverHandler h: h.OnPointerEnter(p); return true;
            case UiEvent.PointerExit when c is IPointerHoverHandler h: h.OnPointerExit(p); return true;
            case UiEvent.PointerDown when c is IPointerPressHandler h: h.OnPointerDown(p); return true;
            case UiEvent.PointerUp when c is IPointerPressHandler h: h.OnPointerUp(p); return true;
            case UiEvent.PointerClick when c is IPointerClickHandler h: h.OnPointerClick(p); return true;
            case UiEvent.BeginDrag when c is IDragHandler h: h.OnBeginDrag(p); return true;
            case UiEvent.Drag when c is IDragHandler h: h.OnDrag(p); return true;
            case UiEvent.EndDrag when c is IDragHandler h: h.OnEndDrag(p); return true;
            default: return false;
        }
    }

    /// <summary>Offers an arrow press to the object's move handlers; true when one used it.</summary>
    public static bool OfferMove(SceneObject? obj, UiNavigation move)
    {
        if (obj == null || obj.IsDestroyed) return false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IMoveHandler handler && IsLive(components[i]) && handler.OnMove(move)) return true;
        return false;
    }

    static bool IsLive(Component c) => c is not Behaviour b || b.isActiveAndEnabled;
}
