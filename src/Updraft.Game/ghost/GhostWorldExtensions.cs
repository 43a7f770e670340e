using Updraft.Engine;

namespace Updraft.Game.Ghost;

public static class GhostWorldExtensions
{
    /// <summary>The ghost the world's runs race.</summary>
    public static GhostRace GhostRace(this World world) => world.Service(static _ => new GhostRace());
}
