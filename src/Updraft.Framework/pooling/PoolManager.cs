using Updraft.Engine;

namespace Updraft.Framework.Pooling;

/// <summary>A keyed pool handing out scene objects.</summary>
public sealed class PoolManager : KeyedPoolManager<SceneObject, PoolManager.ObjectToPool>
{
    /// <summary>A template of scene objects and how many copies to make at start.</summary>
    public sealed class ObjectToPool : PoolTemplate<SceneObject>;

    /// <inheritdoc/>
    protected override SceneObject ObjectOf(SceneObject item) => item;

    /// <inheritdoc/>
    protected override SceneObject ItemOf(SceneObject obj) => obj;
}
