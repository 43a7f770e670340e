namespace Updraft.Engine;

/// <summary>Told when the pointer goes down on the object and when it is released again.</summary>
public interface IPointerPressHandler
{
    /// <summary>The pointer was pressed on this object.</summary>
    void OnPointerDown(PointerEventData eventData);
    /// <summary>The pointer pressed on this object was let go, wherever it is.</summary>
    void OnPointerUp(PointerEventData eventData);
}
