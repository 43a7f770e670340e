using Updraft.Engine;

namespace Updraft.Services;

/// <summary>
/// The player of this machine: a stable key (the system account), the name shown on the leaderboard, and the
/// name shown while they have chosen none (the game's neutral one, never the account's).
/// </summary>
public sealed record LocalProfile(string Key, string DisplayName, string DefaultName)
{
    /// <summary>The system account's profile, shown under <paramref name="displayName"/> or, when blank, <paramref name="defaultName"/>.</summary>
    public static LocalProfile ForSystemUser(string? displayName, string defaultName) =>
        new(GameServicesSettings.SystemUserName, PlayerName.Limit(displayName, defaultName), defaultName);
}
