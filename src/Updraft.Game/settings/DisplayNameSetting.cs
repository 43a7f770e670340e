using Updraft.Engine;

namespace Updraft.Game.Settings;

/// <summary>
/// The settings row of the player's name on the leaderboard: shows the saved name in its field (or the game's
/// neutral "Pilot 4821" as the default while none is set, never the system account's name) and saves what the
/// player confirms.
/// </summary>
public sealed class DisplayNameSetting : Behaviour
{
    public InputField? field;

    /// <summary>The label that shows the name used while the player has set none.</summary>
    public Text? defaultName;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (field != null) field.text = World.GameServicesSettings().DisplayName;
        if (defaultName != null) defaultName.text = World.GameServicesSettings().PilotName;
    }

    /// <summary>Saves <paramref name="_name"/> as the display name; a blank one goes back to the neutral name.</summary>
    public void Save(string _name)
    {
        var settings = World.GameServicesSettings();
        var name = _name.Trim();
        if (name != settings.DisplayName) settings.DisplayName = name;
        if (field != null && field.text != name) field.text = name;
    }
}
