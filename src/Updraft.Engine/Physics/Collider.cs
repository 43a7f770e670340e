namespace Updraft.Engine;

/// <summary>A 3D volume that reports contacts to the behaviours on its object.</summary>
public abstract class Collider : Component
{
    public bool isTrigger = true;
}
