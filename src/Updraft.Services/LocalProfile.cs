using Updraft.Engine;

namespace Updraft.Services;

/// <summary>The player of this machine: a stable key (the system account) and the name shown on the leaderboard.</summary>
public sealed record LocalProfile(string Key, string DisplayName)
{
    /// <summary>The system account's profile, shown under <paramref name="displayName"/> or, when blank, the account's name.</summary>
    public static LocalProfile ForSystemUser(string? displayName)
    {
        var account = GameServicesSettings.SystemUserName;
        return new LocalProfile(account, PlayerName.Limit(displayName, account));
    }
}
