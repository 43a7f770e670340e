namespace Updraft.Engine;

/// <summary>Told when the pointer comes over the object and when it leaves.</summary>
public interface IPointerHoverHandler
{
    /// <summary>The pointer came over this object.</summary>
    void OnPointerEnter(PointerEventData eventData);
    /// <summary>The pointer left this object.</summary>
    void OnPointerExit(PointerEventData eventData);
}
