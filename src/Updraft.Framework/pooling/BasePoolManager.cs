using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Pooling;

/// <summary>A pool of copies of one template, handed out as their component of type T, last in, first out.</summary>
public abstract class BasePoolManager<T> : DataAsset, IContentCheck where T : Component
{
    /// <summary>Copies made in advance.</summary>
    public int nbrToInit;

    [Required]
    public T obj = null!;

    /// <summary>The root under which waiting copies sit; made on first use.</summary>
    public Transform? mainPoolTransform;

    /// <summary>The waiting copies; null until first use.</summary>
    public List<T>? pool;

    /// <summary>Makes the pool's root and its first copies; a root destroyed with its scene is made again.</summary>
    public void Init()
    {
        pool ??= [];
        Root();
        foreach (var fault in CheckContent()) RequireWorld().Log.Error(ContentFaultText.Describe(this, fault));
        var count = Math.Min(nbrToInit, PoolTemplate<T>.MaxInAdvance);
        for (var i = 0; i < count; i++) AddToPool(CreateNew());
    }

    /// <summary>A count of copies made in advance that no run needs and that would take ages to make.</summary>
    public IEnumerable<(string Field, string Expected, string Found)> CheckContent() => PoolTemplate<T>.CountFaults(nbrToInit, nameof(nbrToInit));

    /// <summary>A waiting copy, or a new one under the pool's root when none waits.</summary>
    public T RequireObject()
    {
        if (pool == null || mainPoolTransform == null || mainPoolTransform.IsDestroyed) Init();
        return WaitingCopies.TryTake(pool!, out var taken) ? taken : CreateNew();
    }

    /// <summary>Gives a copy back to wait, switched off, under the pool's root.</summary>
    public void ReturnObject(T o)
    {
        if (pool == null) Init();
        AddToPool(o);
    }

    /// <summary>Returns the T component of <paramref name="o"/>; false when it has none.</summary>
    public bool ReturnObject(SceneObject o)
    {
        var component = o.GetComponent<T>();
        if (component == null) return false;
        ReturnObject(component);
        return true;
    }

    /// <summary>A new copy of the template under the root, not listed.</summary>
    public T CreateNew()
    {
        var template = obj;
        if (mainPoolTransform == null || mainPoolTransform.IsDestroyed) Init();
        return RequireWorld().Instantiate(template, Root());
    }

    /// <summary>
    /// Puts a copy under the pool's root, switched off, to wait for use; a copy already waiting is listed once.
    /// </summary>
    public void AddToPool(T o)
    {
        pool ??= [];
        // A second return of a waiting copy would let two users share it later.
        if (pool.Contains(o)) return;
        // The root may have gone with its scene: a copy parked under a dead root would never run again.
        o.Transform.SetParent(Root(), true);
        pool.Add(o);
        o.SceneObject.SetActive(false);
    }

    /// <summary>The live root, made anew when it is missing or was destroyed with its scene.</summary>
    Transform Root()
    {
        if (mainPoolTransform != null && !mainPoolTransform.IsDestroyed) return mainPoolTransform;
        var world = RequireWorld();
        return mainPoolTransform = world.AddToScene(world.ActiveScene, new SceneObject(Name + "_MainPool")).Transform;
    }

    World RequireWorld() => World;
}
