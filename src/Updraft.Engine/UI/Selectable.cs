namespace Updraft.Engine;

/// <summary>
/// A widget the user can point at, press and select, with the keyboard as well as the pointer.
/// It tints its target graphic by state.
/// </summary>
public abstract class Selectable : Behaviour, IPointerHoverHandler, IPointerPressHandler, ISelectionHandler
{
    public bool interactable = true;

    /// <summary>The graphic tinted by state; the graphic on the same object when empty.</summary>
    public Graphic? targetGraphic;

    public SelectableColors colors = new();

    public Navigation navigation;

    bool hovered;
    bool pressed;

    protected Selectable() => LayoutRole = LayoutRole.Selectable;

    /// <summary>Whether the canvas groups above let this widget react, set by the last layout.</summary>
    public bool groupsAllowInteraction { get; internal set; } = true;

    public bool IsSelected { get; private set; }

    /// <summary>Whether the widget takes input: interactable itself, allowed by its canvas groups, and running.</summary>
    public bool IsInteractable() => interactable && groupsAllowInteraction && isActiveAndEnabled;

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pressed) return SelectionState.Pressed;
            if (hovered) return SelectionState.Highlighted;
            return IsSelected ? SelectionState.Selected : SelectionState.Normal;
        }
    }

    /// <summary>Makes this widget the selected one of the event system.</summary>
    public void Select() => WorldOrNull?.Ui().Events.SetSelected(SceneObject);

    internal void ApplyTint()
    {
        targetGraphic ??= GetComponent<Graphic>();
        if (targetGraphic != null) targetGraphic.tint = colors.For(CurrentState);
    }

    /// <inheritdoc/>
    public virtual void OnPointerEnter(PointerEventData eventData) => hovered = true;

    /// <inheritdoc/>
    public virtual void OnPointerExit(PointerEventData eventData) => hovered = false;

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pressed = true;
        Select();
    }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData) => pressed = false;

    /// <inheritdoc/>
    public virtual void OnSelect() => IsSelected = true;

    /// <inheritdoc/>
    public virtual void OnDeselect() => IsSelected = false;

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        hovered = false;
        pressed = false;
        var events = WorldOrNull?.Ui().Events;
        if (events?.currentSelection == SceneObject) events.SetSelected(null);
        // The deselect above reaches live handlers only, and this one no longer is: a button that led to another
        // screen would come back looking selected beside the one the screen focuses.
        IsSelected = false;
    }
}
