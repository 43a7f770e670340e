using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>Counts the scene objects of a world over a launch, so a leak shows as growth between start and end.</summary>
sealed class SceneCensus
{
    public int Start { get; private set; } = -1;
    public int Peak { get; private set; }
    public int Last { get; private set; }

    public void Take(World world)
    {
        var count = 0;
        var scenes = world.Scenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootObjects;
            for (var r = 0; r < roots.Count; r++) count += CountTree(roots[r]);
        }
        if (Start < 0) Start = count;
        Peak = Math.Max(Peak, count);
        Last = count;
    }

    public void Print(TextWriter output) => output.WriteLine($"scene objects: start {Start}, peak {Peak}, end {Last}");

    static int CountTree(SceneObject obj)
    {
        var count = 1;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) count += CountTree(children[i].SceneObject);
        return count;
    }
}
