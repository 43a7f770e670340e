using Updraft.Engine;

namespace Updraft.Framework.Bindings;

/// <summary>
/// Shows <see cref="marker"/> (an outline, a pointer) while its object is selected, so focus is told by
/// shape and not by colour alone. The pointer coming over the object selects it, so mouse and keys
/// share one focus.
/// </summary>
public sealed class SelectionMarker : Behaviour, ISelectionHandler, IPointerHoverHandler
{
    public SceneObject? marker;

    /// <inheritdoc/>
    protected override void OnEnable() => marker?.SetActive(World.Ui().Events.currentSelection == SceneObject);

    /// <inheritdoc/>
    public void OnSelect() => marker?.SetActive(true);

    /// <inheritdoc/>
    public void OnDeselect() => marker?.SetActive(false);

    /// <summary>
    /// Selects the widget under the pointer, so pointer and keys share one marker; not while a text field
    /// holds the keyboard, which a move of the selection would end.
    /// </summary>
    public void OnPointerEnter(PointerEventData eventData)
    {
        if (World.Input().TextEntryOwner != null) return;
        var selectable = GetComponent<Selectable>();
        if (selectable != null && selectable.IsInteractable()) selectable.Select();
    }

    /// <inheritdoc/>
    public void OnPointerExit(PointerEventData eventData) { }
}
