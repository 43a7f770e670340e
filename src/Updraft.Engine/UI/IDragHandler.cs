namespace Updraft.Engine;

/// <summary>Told when a press on the object turns into a drag, on every move, and at the release.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData eventData) { }
    void OnDrag(PointerEventData eventData);
    void OnEndDrag(PointerEventData eventData) { }
}
