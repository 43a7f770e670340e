namespace Updraft.Engine;

/// <summary>What the host draws over the 3D view, in the order it was enabled.</summary>
public sealed class ScreenList
{
    readonly List<Text> texts = [];

    public IReadOnlyList<Text> Texts => texts;

    internal void Add(Text text) => texts.Add(text);

    internal void Remove(Text text) => texts.Remove(text);
}
