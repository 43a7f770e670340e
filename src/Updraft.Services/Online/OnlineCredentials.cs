using Updraft.Engine;

namespace Updraft.Services.Online;

/// <summary>
/// The player's id and secret token on one server, kept in the preferences store beside the address they
/// belong to, so another server means joining again. The token is never written to the log or shown.
/// </summary>
public sealed class OnlineCredentials(PreferencesStore store)
{
    public const string ServerKey = "onlineServer";
    public const string IdKey = "onlinePlayerId";
    public const string TokenKey = "onlinePlayerToken";

    /// <summary>The player's credentials on <paramref name="server"/>, or null before they joined it.</summary>
    public PlayerCredentials? For(string server)
    {
        if (store.GetString(ServerKey) != server) return null;
        var id = store.GetString(IdKey);
        var token = store.GetString(TokenKey);
        return id.Length > 0 && token.Length > 0 ? new PlayerCredentials(id, token) : null;
    }

    /// <summary>Keeps what <paramref name="server"/> gave on first contact; main thread only, like the store.</summary>
    public void Keep(string server, PlayerCredentials credentials) =>
        store.SetStrings([new(ServerKey, server), new(IdKey, credentials.Id), new(TokenKey, credentials.Token)]);
}
