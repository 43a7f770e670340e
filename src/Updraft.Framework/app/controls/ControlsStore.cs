using Updraft.Engine;

namespace Updraft.Framework.App;

/// <summary>
/// Keeps the player's key bindings with the settings: reads them from the preferences as the scene wakes
/// (a line that does not read leaves the shipped ones, with one log line) and writes them at every change.
/// </summary>
public sealed class ControlsStore : Behaviour
{
    /// <summary>The preferences key the bindings are saved under.</summary>
    public const string Key = "controls";

    /// <summary>Saves every change of the bindings while enabled.</summary>
    public ControlsStore() => WhileEnabled(EnabledBinding.Of(() => World?.Input().Bindings, (Action)Save, static (b, h) => b.Changed.AddListener(h), static (b, h) => b.Changed.RemoveListener(h)));

    /// <inheritdoc/>
    protected override void Awake()
    {
        var world = World;
        var saved = world.Preferences().GetString(Key);
        if (saved.Length == 0) return;
        if (!world.Input().Bindings.TryLoad(saved))
            world.Log.Error($"controls: the saved key bindings \"{saved}\" do not read; the shipped ones are used");
    }

    void Save()
    {
        var world = World;
        var bindings = world.Input().Bindings;
        var preferences = world.Preferences();
        if (bindings.AreDefaults) preferences.DeleteKey(Key);
        else preferences.SetString(Key, bindings.ToText());
    }
}
