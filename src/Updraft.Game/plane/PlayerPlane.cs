using Updraft.Engine;

namespace Updraft.Game.Plane;

/// <summary>Finds the player's plane in the active scene, for the bot and the replays.</summary>
public static class PlayerPlane
{
    public static PlaneController? Find(World world)
    {
        foreach (var root in world.ActiveScene.RootObjects)
        {
            var player = root.GetComponentInChildren<PlaneController>();
            if (player != null) return player;
        }
        return null;
    }
}
