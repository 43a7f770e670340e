using Updraft.Engine;

namespace Updraft.Game.Plane;

/// <summary>Finds the player's plane in the active scene, for the bot and the replays.</summary>
public static class PlayerPlane
{
    public static PlaneController? Find(World world)
    {
        // By index: an interface's enumerator is an object, and every run's start asks.
        var roots = world.ActiveScene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
            if (roots[i].GetComponentInChildren<PlaneController>() is { } player) return player;
        return null;
    }
}
