namespace Updraft.Engine.Tests.UI;

/// <summary>Records selection notifications, the way a designer's deselect hook receives them.</summary>
sealed class SelectionRecorder : Behaviour, ISelectionHandler
{
    public readonly List<string> calls = [];

    public void OnSelect() => calls.Add("select");

    public void OnDeselect() => calls.Add("deselect");
}
