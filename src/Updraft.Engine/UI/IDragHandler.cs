namespace Updraft.Engine;

/// <summary>Told when a press on the object turns into a drag, on every move, and at the release.</summary>
public interface IDragHandler
{
    /// <summary>The pointer was pressed on this object and started to move.</summary>
    void OnBeginDrag(PointerEventData eventData) { }
    /// <summary>The pointer moved while dragging this object.</summary>
    void OnDrag(PointerEventData eventData);
    /// <summary>The pointer was let go after dragging this object.</summary>
    void OnEndDrag(PointerEventData eventData) { }
}
