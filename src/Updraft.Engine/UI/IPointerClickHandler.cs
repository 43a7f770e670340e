namespace Updraft.Engine;

/// <summary>Told when the pointer is pressed and released over the same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
