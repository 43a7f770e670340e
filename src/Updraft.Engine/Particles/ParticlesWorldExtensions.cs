namespace Updraft.Engine;

/// <summary>Reaches the world's live particle systems.</summary>
public static class ParticlesWorldExtensions
{
    /// <summary>The particle systems that are live, in the order they became so.</summary>
    public static ParticleSystemList ParticleSystems(this World world) => world.Service(static _ => new ParticleSystemList());
}
