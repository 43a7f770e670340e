using System.Text.Json;
using Updraft.Engine;

namespace Updraft.Services.Online;

/// <summary>
/// The player's id and secret token on one server, kept with the address they belong to (another server means
/// joining again) in a file of the data folder that only its owner may read (0600 where the system has modes).
/// A token an older game kept in the preferences moves there at the first read. The token is never written to
/// the log or shown.
/// </summary>
public sealed class OnlineCredentials(PreferencesStore preferences, string file)
{
    public const string ServerKey = "onlineServer";
    public const string IdKey = "onlinePlayerId";
    public const string TokenKey = "onlinePlayerToken";

    /// <summary>The player's credentials on <paramref name="server"/>, or null before they joined it. Main thread, like the store.</summary>
    public PlayerCredentials? For(string server)
    {
        MoveOutOfPreferences();
        var kept = Read();
        return kept != null && kept.Server == server && kept.Id.Length > 0 && kept.Token.Length > 0 ? new PlayerCredentials(kept.Id, kept.Token) : null;
    }

    /// <summary>Keeps what <paramref name="server"/> gave on first contact.</summary>
    public void Keep(string server, PlayerCredentials credentials) =>
        PrivateFile.Write(file, JsonSerializer.SerializeToUtf8Bytes(new KeptCredentials(server, credentials.Id, credentials.Token), LeaderboardJson.Default.KeptCredentials));

    // A file it cannot read is kept aside (the game then joins again as a new player), never read twice.
    KeptCredentials? Read()
    {
        if (!File.Exists(file)) return null;
        try
        {
            if (new FileInfo(file).Length > MaxFileBytes) throw new JsonException($"it is over {MaxFileBytes} bytes");
            return JsonSerializer.Deserialize(File.ReadAllBytes(file), LeaderboardJson.Default.KeptCredentials) ?? throw new JsonException("it holds null");
        }
        catch (JsonException)
        {
            KeptAside.Move(file, DateTime.Now);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Far more than an address, an id and a token.</summary>
    const int MaxFileBytes = 64 * 1024;

    void MoveOutOfPreferences()
    {
        if (!preferences.HasKey(TokenKey)) return;
        var token = preferences.GetString(TokenKey);
        if (token.Length > 0 && Read() == null) Keep(preferences.GetString(ServerKey), new PlayerCredentials(preferences.GetString(IdKey), token));
        foreach (var key in (string[])[TokenKey, IdKey, ServerKey]) preferences.DeleteKey(key);
    }
}
