using Updraft.Engine;

namespace Updraft.Game.Run;

/// <summary>Finds what a contact hit: a collider may sit below the object that answers the hit.</summary>
public static class CollecteableLookup
{
    /// <summary>The nearest collectable on the collider's object or above it, or null.</summary>
    public static ICollecteable? Above(Collider other)
    {
        for (var t = other.Transform; t != null; t = t.parent)
        {
            var hit = t.SceneObject.GetComponent<ICollecteable>();
            if (hit != null) return hit;
        }
        return null;
    }
}
