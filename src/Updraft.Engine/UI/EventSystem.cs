using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Routes the pointer and the keyboard to the user interface: hover, press, click, drag and
/// selection from the pointer; Tab and arrows move the selection, Enter or Space submit it.
/// </summary>
public sealed class EventSystem
{
    readonly UiSystem ui;
    readonly PointerEventData pointer = new();
    bool wasHeld;
    Vector2 lastPosition;
    SceneObject? pressTarget;
    SceneObject? clickTarget;

    internal EventSystem(UiSystem ui) => this.ui = ui;

    /// <summary>Where pointer and navigation come from; nothing is processed without one.</summary>
    public IUiInput? input;

    /// <summary>How far in pixels a held pointer must move before a drag begins.</summary>
    public float dragThreshold = 10f;

    public SceneObject? currentSelection { get; private set; }

    /// <summary>While set, Tab and the arrows only move the selection among the widgets under it (an open on-screen keyboard).</summary>
    public Transform? navigationScope { get; set; }

    /// <summary>A button was pressed or a toggle flipped, by the pointer or the keys, just before its own list runs.</summary>
    public event Action<Selectable>? Pressed;

    internal void NotifyPressed(Selectable pressed) => Pressed?.Invoke(pressed);

    /// <summary>Moves the selection, telling the old object it lost it and the new one it has it.</summary>
    public void SetSelected(SceneObject? target)
    {
        if (target == currentSelection) return;
        var old = currentSelection;
        currentSelection = target;
        UiHandlers.Send(old, UiEvent.Deselect, pointer);
        UiHandlers.Send(target, UiEvent.Select, pointer);
    }

    internal void Process()
    {
        if (input == null) return;
        if (currentSelection is { } selected && (selected.IsDestroyed || !selected.activeInHierarchy)) SetSelected(null);
        ProcessPointer(input);
        for (var n = UiNavigation.Up; n <= UiNavigation.Submit; n++)
            if (input.WasPressed(n)) Navigate(n);
    }

    void ProcessPointer(IUiInput source)
    {
        var held = source.HasPointer && source.PointerHeld;
        var position = source.PointerPosition;
        pointer.delta = position - lastPosition;
        pointer.position = position;
        lastPosition = position;
        var hit = source.HasPointer ? ui.Raycast(position) : null;
        // A widget that appears under a resting pointer is not hovered: only a move or a press says the
        // player points at it, so a screen that opens keeps the focus it gives itself.
        var pointing = pointer.delta != Vector2.Zero || (held && !wasHeld);
        Hover(UiHandlers.FindUp<IPointerHoverHandler>(hit), pointing);
        if (held && !wasHeld) Press(hit);
        else if (held) Drag();
        else if (wasHeld) Release(hit);
        wasHeld = held;
    }

    void Hover(SceneObject? target, bool pointing)
    {
        if (target == pointer.hovered) return;
        EndHover();
        if (!pointing) return;
        pointer.hovered = target;
        UiHandlers.Send(target, UiEvent.PointerEnter, pointer);
    }

    void EndHover()
    {
        UiHandlers.Send(pointer.hovered, UiEvent.PointerExit, pointer);
        pointer.hovered = null;
    }

    void Press(SceneObject? hit)
    {
        pointer.pressPosition = pointer.position;
        pointer.dragging = false;
        pressTarget = UiHandlers.FindUp<IPointerPressHandler>(hit);
        clickTarget = UiHandlers.FindUp<IPointerClickHandler>(hit);
        pointer.pointerPress = clickTarget ?? pressTarget;
        pointer.pointerDrag = UiHandlers.FindUp<IDragHandler>(hit);
        // Pressing beside every widget clears the selection; a widget pressed selects itself.
        if (pressTarget?.GetComponent<Selectable>() == null) SetSelected(null);
        UiHandlers.Send(pressTarget, UiEvent.PointerDown, pointer);
    }

    void Drag()
    {
        var target = pointer.pointerDrag;
        if (target == null) return;
        if (!pointer.dragging)
        {
            if (PortableVector.Distance(pointer.position, pointer.pressPosition) < dragThreshold) return;
            pointer.dragging = true;
            // Dragging something else than the pressed widget cancels its click.
            if (target != clickTarget) clickTarget = null;
            UiHandlers.Send(target, UiEvent.BeginDrag, pointer);
        }
        UiHandlers.Send(target, UiEvent.Drag, pointer);
    }

    void Release(SceneObject? hit)
    {
        UiHandlers.Send(pressTarget, UiEvent.PointerUp, pointer);
        if (clickTarget != null && UiHandlers.FindUp<IPointerClickHandler>(hit) == clickTarget)
            UiHandlers.Send(clickTarget, UiEvent.PointerClick, pointer);
        if (pointer.dragging)
            UiHandlers.Send(pointer.pointerDrag, UiEvent.EndDrag, pointer);
        pressTarget = null;
        clickTarget = null;
        pointer.pointerPress = null;
        pointer.pointerDrag = null;
        pointer.dragging = false;
    }

    void Navigate(UiNavigation navigation)
    {
        var current = currentSelection?.GetComponent<Selectable>();
        var order = ui.Selectables;
        var scope = navigationScope;
        if (navigation == UiNavigation.Submit)
        {
            // With nothing selected (a press beside every widget cleared it), confirm picks the first widget
            // instead of doing nothing, so keys and gamepad are never left without a way on.
            if (currentSelection == null)
            {
                if (UiNavigator.Step(order, null, 1, scope) is { } first) SelectByKeys(first.SceneObject);
                return;
            }
            UiHandlers.Send(currentSelection, UiEvent.Submit, pointer);
            return;
        }
        Selectable? next;
        if (current == null || !UiNavigator.CanNavigateTo(current, scope))
            next = UiNavigator.Step(order, null, navigation == UiNavigation.Previous ? -1 : 1, scope);
        else if (navigation == UiNavigation.Next) next = UiNavigator.Step(order, current, 1, scope);
        else if (navigation == UiNavigation.Previous) next = UiNavigator.Step(order, current, -1, scope);
        else if (UiHandlers.OfferMove(currentSelection, navigation)) return;
        else next = UiNavigator.InDirection(order, current, UiNavigator.Direction(navigation), scope);
        if (next != null) SelectByKeys(next.SceneObject);
    }

    /// <summary>
    /// Moves the selection for the keys, and the widget under a resting pointer stops being hovered, so the focus
    /// frame is the only highlight; the hover comes back when the pointer moves.
    /// </summary>
    void SelectByKeys(SceneObject target)
    {
        SetSelected(target);
        if (pointer.hovered != target) EndHover();
    }
}
