namespace Updraft.Engine;

/// <summary>A named set of root scene objects loaded into a world.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = [];

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public string Name { get; }

    public World World { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>
    /// Counts up whenever a root is added or removed, or gains or loses a component, so a reader that keeps what it
    /// found among the roots can tell it is still good.
    /// </summary>
    public int RootsVersion { get; private set; }

    internal void AddRoot(SceneObject obj)
    {
        roots.Add(obj);
        RootsVersion++;
    }

    internal void RemoveRoot(SceneObject obj)
    {
        roots.Remove(obj);
        RootsVersion++;
    }

    internal void RootChanged() => RootsVersion++;

    /// <summary>Finds an object by a path of names from a root, e.g. "Run/RunController".</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            if (slash < 0) return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }
}
