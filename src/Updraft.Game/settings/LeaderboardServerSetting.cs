using Updraft.Engine;

namespace Updraft.Game.Settings;

/// <summary>
/// The settings row of the online leaderboard's address: shows the saved one and saves what the player
/// confirms when the game may send the token there; anything else is refused, kept unsaved, with a line
/// saying why. Empty plays on the local board alone. The address is read at launch.
/// </summary>
public sealed class LeaderboardServerSetting : Behaviour
{
    public InputField? field;

    /// <summary>Shown while the last address typed was refused.</summary>
    public SceneObject? refused;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (field != null) field.text = World.GameServicesSettings().LeaderboardServer;
        refused?.SetActive(false);
    }

    /// <summary>Saves <paramref name="_address"/> if it is empty or one the token may go to.</summary>
    public void Save(string _address)
    {
        var settings = World.GameServicesSettings();
        var address = _address.Trim();
        var taken = address.Length == 0 || GameServicesSettings.IsServerAddress(address);
        if (taken && address != settings.LeaderboardServer) settings.LeaderboardServer = address;
        refused?.SetActive(!taken);
        var shown = taken ? address : settings.LeaderboardServer;
        if (field != null && field.text != shown) field.text = shown;
    }
}
