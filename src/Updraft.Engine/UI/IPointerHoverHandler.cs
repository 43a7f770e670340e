namespace Updraft.Engine;

/// <summary>Told when the pointer comes over the object and when it leaves.</summary>
public interface IPointerHoverHandler
{
    void OnPointerEnter(PointerEventData eventData);
    void OnPointerExit(PointerEventData eventData);
}
