namespace Updraft.Engine;

/// <summary>The world's live particle systems, for the host to draw.</summary>
public sealed class ParticleSystemList
{
    readonly List<ParticleSystem> systems = [];

    public IReadOnlyList<ParticleSystem> Systems => systems;

    internal void Add(ParticleSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    internal void Remove(ParticleSystem system) => systems.Remove(system);
}
