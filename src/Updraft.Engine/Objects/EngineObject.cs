namespace Updraft.Engine;

/// <summary>Base of everything that has a name and lives in a world: data assets, scene objects, components.</summary>
public abstract class EngineObject
{
    public string Name { get; set; } = "";

    /// <summary>Set once the object has been destroyed (scene objects and components) or unloaded (data assets).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// The world the object lives in: the one way game code reaches it. An object is in a world from the moment it
    /// is loaded, copied or made by one, so only code that runs on a detached object meets the error.
    /// </summary>
    public World World => WorldOrNull ?? throw new InvalidOperationException($"{GetType().Name} {Name} is not loaded in a world.");

    /// <summary>The world, or null for an object made on its own and not yet placed, which the engine itself must allow for.</summary>
    internal abstract World? WorldOrNull { get; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
