using Updraft.Engine;

namespace Updraft.Game.Replay;

/// <summary>
/// A world for playing a replay in: silent, with its preferences in memory and the world's own in-memory game
/// services, so replaying saves nothing, reports nothing and reads nothing of the player's own data.
/// </summary>
public static class ReplayWorld
{
    public static World Create(ulong seed)
    {
        var world = new World(seed);
        world.SetService(new PreferencesStore());
        world.Audio().RunSilent();
        return world;
    }
}
