namespace Updraft.Engine;

/// <summary>Base of everything that has a name and lives in a world: data assets, scene objects, components.</summary>
public abstract class EngineObject
{
    public string Name { get; set; } = "";

    /// <summary>Set once the object has been destroyed (scene objects and components) or unloaded (data assets).</summary>
    public bool IsDestroyed { get; internal set; }

    public abstract World? World { get; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
