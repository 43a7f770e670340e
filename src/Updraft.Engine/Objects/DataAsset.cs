namespace Updraft.Engine;

/// <summary>
/// A named object authored by the designer and loaded with the game. It is enabled when loaded,
/// disabled when unloaded, and keeps its identity for the whole run of the game.
/// </summary>
public abstract class DataAsset : EngineObject
{
    World? world;
    EnabledBindings? bindings;

    internal override World? WorldOrNull => world;

    /// <summary>Path of the asset in the content folder without extension, e.g. "run/RunManager".</summary>
    public string Id { get; internal set; } = "";

    public bool IsEnabled { get; private set; }

    internal void Attach(World owner, string id)
    {
        world = owner;
        Id = id;
        var slash = id.LastIndexOf('/');
        Name = slash < 0 ? id : id[(slash + 1)..];
    }

    internal void Enable()
    {
        if (IsEnabled) return;
        IsEnabled = true;
        OnEnable();
        if (IsEnabled) bindings?.BindAll(this);
    }

    internal void Disable()
    {
        if (!IsEnabled) return;
        IsEnabled = false;
        bindings?.ReleaseAll(this);
        OnDisable();
    }

    /// <summary>
    /// Keeps <paramref name="binding"/> bound while this asset is loaded: bound after OnEnable, released
    /// before OnDisable, and bound at once when the asset is enabled already. Add bindings once, in the
    /// constructor, reading the asset's fields at bind time.
    /// </summary>
    protected void WhileEnabled(IEnabledBinding binding) => (bindings ??= new()).Add(binding);

    /// <summary>Called when the asset is loaded, before its bindings bind.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called when the asset is unloaded, after its bindings were released.</summary>
    protected virtual void OnDisable() { }
}
