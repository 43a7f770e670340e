namespace Updraft.Game.Run;

/// <summary>Numbers for a splash's shape from its seed alone, so the game's own random draws do not change.</summary>
struct SplashNoise(int seed)
{
    uint state = (uint)seed * 2654435761u + 0x9E3779B9u;

    /// <summary>A number from 0 up to <paramref name="range"/>.</summary>
    public float Next(float range)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f * range;
    }
}
