using Updraft.Engine;

namespace Updraft.Framework.Pooling;

/// <summary>A keyed pool handing out transforms: the pool of chunks, gates and pickups.</summary>
public sealed class PoolManagerTransform : KeyedPoolManager<Transform, PoolManagerTransform.ObjectToPool>
{
    /// <summary>A template of transforms and how many copies to make at start.</summary>
    public sealed class ObjectToPool : PoolTemplate<Transform>;

    /// <inheritdoc/>
    protected override SceneObject ObjectOf(Transform item) => item.SceneObject;

    /// <inheritdoc/>
    protected override Transform ItemOf(SceneObject obj) => obj.Transform;
}
