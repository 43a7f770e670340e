namespace Updraft.Engine;

/// <summary>Told when the pointer is pressed and released over the same object.</summary>
public interface IPointerClickHandler
{
    /// <summary>The pointer was pressed and let go on this object.</summary>
    void OnPointerClick(PointerEventData eventData);
}
