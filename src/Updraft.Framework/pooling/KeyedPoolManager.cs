using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Pooling;

/// <summary>
/// Inactive copies of several templates waiting under one root, keyed by template name and handed
/// out last in, first out. A copy is either waiting (inactive, listed once) or handed out (listed nowhere).
/// </summary>
public abstract class KeyedPoolManager<T, TTemplate> : DataAsset, IContentCheck
    where T : EngineObject
    where TTemplate : PoolTemplate<T>
{
    public TTemplate[] objectsToPool = [];

    /// <summary>The root under which waiting copies sit; made on first use.</summary>
    public Transform? mainPool;

    /// <summary>The waiting copies by template name; null until first use.</summary>
    [NonSerialized] public Dictionary<string, List<T>>? pooledObjects;

    /// <summary>The scene object of a pooled item.</summary>
    protected abstract SceneObject ObjectOf(T item);

    /// <summary>The pooled item of a copy's scene object.</summary>
    protected abstract T ItemOf(SceneObject obj);

    /// <summary>Makes the pool's root and the first copies of every listed template.</summary>
    public void Init()
    {
        pooledObjects = new Dictionary<string, List<T>>(StringComparer.Ordinal);
        if (objectsToPool == null || objectsToPool.Length == 0) return;
        Root();
        foreach (var fault in CheckContent()) RequireWorld().Log.Error(ContentFaultText.Describe(this, fault));
        foreach (var entry in objectsToPool)
        {
            if (entry?.o == null) continue;
            var count = Math.Min(entry.nbr, PoolTemplate<T>.MaxInAdvance);
            for (var i = 0; i < count; i++)
                AddToPool(Copy(entry.o, ObjectOf(entry.o).Name));
        }
    }

    /// <summary>Counts of copies made in advance that no run needs and that would take ages to make.</summary>
    public IEnumerable<(string Field, string Expected, string Found)> CheckContent()
    {
        for (var i = 0; i < objectsToPool.Length; i++)
            if (objectsToPool[i] is { } entry)
                foreach (var fault in PoolTemplate<T>.CountFaults(entry.nbr, $"{nameof(objectsToPool)}[{i}].{nameof(entry.nbr)}"))
                    yield return fault;
    }

    /// <summary>A copy of the named template: a waiting one made active, else a new one; null for an unknown name.</summary>
    public T? RequireObject(string templateName)
    {
        EnsureReady();
        return pooledObjects!.TryGetValue(templateName, out var waiting) && WaitingCopies.TryTake(waiting, out var taken)
            ? taken
            : CreateNew(templateName);
    }

    /// <summary>
    /// A copy of the named template standing at <paramref name="position"/> with <paramref name="rotation"/> in
    /// the world under <paramref name="parent"/> before it is made active, so a behaviour reading its place as
    /// it is enabled (or, for a new copy, as it wakes) finds it there; null for an unknown name.
    /// </summary>
    public T? RequireObject(string templateName, Vector3 position, Quaternion rotation, Transform parent)
    {
        EnsureReady();
        if (pooledObjects!.TryGetValue(templateName, out var waiting) && WaitingCopies.TryTakeAsleep(waiting, out var taken, out var obj))
        {
            obj.Transform.SetParent(parent, worldPositionStays: true);
            obj.Transform.position = position;
            obj.Transform.rotation = rotation;
            obj.SetActive(true);
            return taken;
        }
        var template = TemplateNamed(templateName);
        return template == null ? null : Copy(template, templateName, (position, rotation, parent));
    }

    /// <summary>Takes <paramref name="o"/> back if one of the templates bears its name; otherwise leaves it alone.</summary>
    public void ReturnObject(T? o)
    {
        if (o == null) return;
        EnsureReady();
        var name = ObjectOf(o).Name;
        foreach (var entry in objectsToPool)
        {
            if (entry?.o == null || ObjectOf(entry.o).Name != name) continue;
            AddToPool(o);
            return;
        }
    }

    /// <summary>How many copies of the named template are made in advance; 0 for an unknown name.</summary>
    public int MadeInAdvance(string templateName)
    {
        foreach (var entry in objectsToPool)
            if (entry?.o != null && ObjectOf(entry.o).Name == templateName) return Math.Clamp(entry.nbr, 0, PoolTemplate<T>.MaxInAdvance);
        return 0;
    }

    /// <summary>A new copy of the named template under the root, listed nowhere; null for an unknown name.</summary>
    public T? CreateNew(string n)
    {
        var template = TemplateNamed(n);
        return template == null ? null : Copy(template, n);
    }

    T? TemplateNamed(string name)
    {
        foreach (var entry in objectsToPool)
            if (entry?.o != null && ObjectOf(entry.o).Name == name) return entry.o;
        return null;
    }

    /// <summary>Parks <paramref name="o"/> inactive under the root in the list of its name.</summary>
    public void AddToPool(T o)
    {
        var obj = ObjectOf(o);
        pooledObjects ??= new Dictionary<string, List<T>>(StringComparer.Ordinal);
        if (!pooledObjects.TryGetValue(obj.Name, out var waiting))
        {
            waiting = [];
            pooledObjects.Add(obj.Name, waiting);
        }
        // A second return of a waiting copy would let two users share it later.
        if (waiting.Contains(o)) return;
        obj.Transform.SetParent(Root(), true);
        waiting.Add(o);
        obj.SetActive(false);
    }

    void EnsureReady()
    {
        if (pooledObjects == null || (mainPool != null && mainPool.IsDestroyed)) Init();
    }

    T Copy(T template, string name, (Vector3 Position, Quaternion Rotation, Transform Parent)? placement = null)
    {
        var world = RequireWorld();
        var copy = placement is var (position, rotation, parent)
            ? world.Instantiate(ObjectOf(template), position, rotation, parent)
            : world.Instantiate(ObjectOf(template), Root());
        copy.Name = name;
        return ItemOf(copy);
    }

    /// <summary>The live root, made anew when it is missing or was destroyed with its scene.</summary>
    Transform Root()
    {
        if (mainPool != null && !mainPool.IsDestroyed) return mainPool;
        var world = RequireWorld();
        return mainPool = world.AddToScene(world.ActiveScene, new SceneObject(Name + "_MainPool")).Transform;
    }

    World RequireWorld() => World;
}
