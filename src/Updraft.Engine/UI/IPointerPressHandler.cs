namespace Updraft.Engine;

/// <summary>Told when the pointer goes down on the object and when it is released again.</summary>
public interface IPointerPressHandler
{
    void OnPointerDown(PointerEventData eventData);
    void OnPointerUp(PointerEventData eventData);
}
