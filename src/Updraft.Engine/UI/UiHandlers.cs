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

    /// <summary>Calls every live handler of type T on the object; returns whether any did.</summary>
    public static bool Send<T, TArg>(SceneObject? obj, TArg argument, Action<T, TArg> call) where T : class
    {
        if (obj == null || obj.IsDestroyed) return false;
        var sent = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i])) continue;
            call(handler, argument);
            sent = true;
        }
        return sent;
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
