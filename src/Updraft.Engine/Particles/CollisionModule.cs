namespace Updraft.Engine;

/// <summary>Whether particles collide with the world, and whether those collisions reach the system's behaviours.</summary>
public sealed class CollisionModule
{
    public bool enabled;
    public bool sendCollisionMessages;
}
