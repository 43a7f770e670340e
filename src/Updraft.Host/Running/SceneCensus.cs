using Updraft.Engine;

namespace Updraft.Host.Running;

/// <summary>Counts the scene objects of a world over a launch, so a leak shows as growth between start and end.</summary>
sealed class SceneCensus
{
    public int Start { get; private set; } = -1;
    public int Peak { get; private set; }
    public int Last { get; private set; }

    public void Take(World world)
    {
        var count = SceneObjectCount.Of(world);
        if (Start < 0) Start = count;
        Peak = Math.Max(Peak, count);
        Last = count;
    }

    public void Print(TextWriter output) => output.WriteLine($"scene objects: start {Start}, peak {Peak}, end {Last}");
}
