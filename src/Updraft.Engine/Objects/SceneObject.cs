namespace Updraft.Engine;

/// <summary>An object in a scene (or a template outside any scene) with a transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    readonly List<Component> components = [];
    internal bool isActiveSelf = true;
    World? world;

    /// <summary>An active object with only its transform, in no scene until placed.</summary>
    public SceneObject(string name)
    {
        Name = name;
        Transform = new Transform();
        Transform.AttachTo(this);
        components.Add(Transform);
    }

    public Transform Transform { get; }

    public int layer;

    /// <summary>The scene that holds the object; null for templates, which never run.</summary>
    public Scene? Scene { get; internal set; }

    internal override World? WorldOrNull => world;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The components as their list, for the engine's per-frame walks, which then make no interface calls.</summary>
    internal List<Component> ComponentList => components;

    public bool activeSelf => isActiveSelf;

    /// <summary>Active itself, all its parents active, and placed in a scene.</summary>
    public bool activeInHierarchy => isActiveSelf && Scene != null && !IsDestroyed && (Transform.parent?.SceneObject.activeInHierarchy ?? true);

    public string Path => Transform.parent == null ? Name : Transform.parent.SceneObject.Path + "/" + Name;

    /// <summary>Places this object and its descendants in <paramref name="scene"/> (null: out of every scene).</summary>
    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        world = scene?.World ?? world;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.MoveToScene(scene);
    }

    internal void SetWorld(World owner)
    {
        world = owner;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.SetWorld(owner);
    }

    /// <summary>
    /// Switches the object itself on or off; its behaviours and those below it start or stop running as their
    /// hierarchy changes.
    /// </summary>
    public void SetActive(bool value)
    {
        if (isActiveSelf == value) return;
        isActiveSelf = value;
        world?.Lifecycle.RefreshHierarchy(this);
    }

    /// <summary>
    /// Adds a new component of type <typeparamref name="T"/>; a behaviour wakes at once when the object is
    /// active in a scene.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component made elsewhere, as <see cref="AddComponent{T}"/> does; a second transform throws.</summary>
    public Component AddComponent(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("A scene object has exactly one transform.");
        component.AttachTo(this);
        components.Add(component);
        ComponentsChanged();
        if (component is Behaviour behaviour) world?.Lifecycle.Refresh(behaviour);
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        ComponentsChanged();
    }

    // Whoever keeps what it found among this object's siblings is told through its parent, or its scene for a root.
    void ComponentsChanged()
    {
        if (Transform.parent is { } parent) parent.ChildrenChanged();
        else Scene?.RootChanged();
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>
    /// Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>,
    /// without clearing it.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this object or its descendants, depth first,
    /// inactive ones only when asked.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && Scene != null) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Adds every component of type <typeparamref name="T"/> on this object and its descendants to <paramref
    /// name="results"/>, depth first.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && Scene != null) return;
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current.Transform.Children)
                if (child.SceneObject.Name == part) { next = child.SceneObject; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }
}
