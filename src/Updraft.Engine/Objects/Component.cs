namespace Updraft.Engine;

/// <summary>A part attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    SceneObject? sceneObject;

    /// <summary>Set by the user-interface classes, so the layout tells them apart without a type test per component and frame.</summary>
    internal LayoutRole LayoutRole;

    public SceneObject SceneObject => sceneObject ?? NotAttached();

    public Transform Transform => SceneObject.Transform;

    internal override World? WorldOrNull => sceneObject?.WorldOrNull;

    internal void AttachTo(SceneObject owner)
    {
        sceneObject = owner;
        Name = owner.Name;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>The component of type <typeparamref name="T"/> on this object, for one that cannot work without it; an error naming both when there is none.</summary>
    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{Describe()} needs a {typeof(T).Name} on its object, which has none.");

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this object or its descendants, depth first,
    /// inactive ones only when asked.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    // Apart, so the property stays small enough to be inlined: it is read all over every frame.
    SceneObject NotAttached() => throw new InvalidOperationException($"Component {GetType().Name} is not attached to a scene object.");

    /// <summary>Where the component is, for messages: its object's path and its class.</summary>
    public string Describe() => $"{sceneObject?.Path ?? "?"}/{GetType().Name}";
}
