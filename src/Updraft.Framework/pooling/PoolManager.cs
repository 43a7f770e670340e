using Updraft.Engine;

namespace Updraft.Framework.Pooling;

/// <summary>A keyed pool handing out scene objects.</summary>
public sealed class PoolManager : KeyedPoolManager<SceneObject, PoolManager.ObjectToPool>
{
    public sealed class ObjectToPool : PoolTemplate<SceneObject>;

    protected override SceneObject ObjectOf(SceneObject item) => item;

    protected override SceneObject ItemOf(SceneObject obj) => obj;
}
