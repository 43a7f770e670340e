using Updraft.Engine;

namespace Updraft.Game.Run;

/// <summary>Zone draws from the world's random generator.</summary>
public sealed class WorldZoneDraws(WorldRandom random) : IZoneDraws
{
    public float Value() => random.Value();

    public int Range(int n) => random.Range(n);
}
