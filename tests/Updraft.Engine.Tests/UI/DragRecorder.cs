/*
 * Logs drag events in the order they arrive, with the horizontal delta in each drag entry, so a
 * test can compare the whole sequence.
 */
namespace Updraft.Engine.Tests.UI;

/// <summary>Records the drag events it receives.</summary>
sealed class DragRecorder : Behaviour, IDragHandler
{
    public readonly List<string> calls = [];

    public void OnBeginDrag(PointerEventData eventData) => calls.Add("begin");

    public void OnDrag(PointerEventData eventData) => calls.Add($"drag {eventData.delta.X}");

    public void OnEndDrag(PointerEventData eventData) => calls.Add("end");
}
