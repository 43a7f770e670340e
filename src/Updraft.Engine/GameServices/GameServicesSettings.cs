namespace Updraft.Engine;

/// <summary>
/// The player's game-services settings, kept in the preferences store: which services, which
/// leaderboard, which name. A stored value that is not one the game knows reads as the default.
/// </summary>
public sealed class GameServicesSettings(PreferencesStore store)
{
    /// <summary>The identifier of the best-distance leaderboard the shipped game reports to.</summary>
    public const string DefaultLeaderboardId = "BestDistance000001";

    public const string ModeKey = "gameServicesMode";
    public const string LeaderboardKey = "leaderboardId";
    public const string DisplayNameKey = "displayName";
    public const string ServerKey = "leaderboardServer";
    public const string PilotNameKey = "onlinePilotName";

    const int MaxLeaderboardIdLength = 64;

    /// <summary>The longest name the leaderboard keeps, in characters as the reader counts them.</summary>
    public const int MaxDisplayNameLength = 24;

    /// <summary>The name of the system account: the key of this machine's player on the local board, never a name shown.</summary>
    public static string SystemUserName => string.IsNullOrWhiteSpace(Environment.UserName) ? "Player" : Environment.UserName;

    /// <summary>
    /// The neutral name the player goes under while they have set no display name, on every board and in the settings:
    /// "Pilot" and four random digits, made once and kept.
    /// </summary>
    public string PilotName
    {
        get
        {
            var kept = store.GetString(PilotNameKey);
            if (kept.Length > 0) return kept;
            var made = "Pilot " + System.Security.Cryptography.RandomNumberGenerator.GetInt32(1000, 10000).ToString(System.Globalization.CultureInfo.InvariantCulture);
            store.SetString(PilotNameKey, made);
            return made;
        }
    }

    /// <summary>Raised with the new name after the player changed it.</summary>
    public event Action<string>? DisplayNameChanged;

    /// <summary>The player's choice of services, saved.</summary>
    public GameServicesMode Mode
    {
        get => Enum.TryParse<GameServicesMode>(store.GetString(ModeKey), out var mode) && Enum.IsDefined(mode) ? mode : GameServicesMode.Local;
        set => store.SetString(ModeKey, value.ToString());
    }

    /// <summary>A mode asked for on the command line: it holds for this launch and is never saved.</summary>
    public GameServicesMode? ModeForThisLaunch { get; set; }

    public GameServicesMode ModeInUse => ModeForThisLaunch ?? Mode;

    /// <summary>The leaderboard reports go to: letters and digits, as the services issue them.</summary>
    public string LeaderboardId
    {
        get => store.GetString(LeaderboardKey) is var id && IsLeaderboardId(id) ? id : DefaultLeaderboardId;
        set => store.SetString(LeaderboardKey, IsLeaderboardId(value) ? value : throw new ArgumentException($"\"{value}\" is not a leaderboard identifier: 1 to {MaxLeaderboardIdLength} letters and digits."));
    }

    /// <summary>The name on the leaderboard; empty means the <see cref="PilotName"/>.</summary>
    public string DisplayName
    {
        get => store.GetString(DisplayNameKey);
        set
        {
            store.SetString(DisplayNameKey, value);
            DisplayNameChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// The online leaderboard's address; empty plays on the local board alone. Only https, or http to this
    /// machine, is taken, so the player's token never crosses a network in the clear.
    /// </summary>
    public string LeaderboardServer
    {
        get => store.GetString(ServerKey) is var address && IsServerAddress(address) ? address : "";
        set => store.SetString(ServerKey, value.Length == 0 || IsServerAddress(value) ? value : throw new ArgumentException($"\"{value}\" is not a leaderboard server: give an https address, or http on this machine."));
    }

    /// <summary>Whether <paramref name="address"/> is one the game may send the player's token to.</summary>
    public static bool IsServerAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.UserInfo.Length == 0
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);

    static bool IsLeaderboardId(string id)
    {
        if (id.Length is 0 or > MaxLeaderboardIdLength) return false;
        foreach (var c in id)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }
}
