namespace Updraft.Engine.Tests.UI;

/// <summary>Counts the clicks of a button.</summary>
sealed class ClickCount
{
    public ClickCount(Button button) => button.onClick.AddListener(() => Count++);

    public int Count { get; private set; }
}
