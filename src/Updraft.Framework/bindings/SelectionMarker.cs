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

    protected override void OnEnable() => marker?.SetActive(World!.Ui().Events.currentSelection == SceneObject);

    public void OnSelect() => marker?.SetActive(true);

    public void OnDeselect() => marker?.SetActive(false);

    public void OnPointerEnter(PointerEventData eventData)
    {
        var selectable = GetComponent<Selectable>();
        if (selectable != null && selectable.IsInteractable()) selectable.Select();
    }

    public void OnPointerExit(PointerEventData eventData) { }
}
