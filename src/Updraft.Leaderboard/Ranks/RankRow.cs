using System.Text.Json.Serialization;

namespace Updraft.Leaderboard;

/// <summary>
/// A best as the rank index keeps it beside its sorted set: the row the board shows, the member it sorts under
/// and the change number it was taken at, so an older write never replaces a newer one.
/// </summary>
public sealed record RankRow(
    [property: JsonPropertyName("player")] string Player,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("score")] long Score,
    [property: JsonPropertyName("coins")] int Coins,
    [property: JsonPropertyName("level")] int Level,
    [property: JsonPropertyName("plane")] int Plane,
    [property: JsonPropertyName("skin")] int Skin,
    [property: JsonPropertyName("date")] DateTimeOffset Date,
    [property: JsonPropertyName("ticketed")] bool Ticketed,
    [property: JsonPropertyName("member")] string Member,
    [property: JsonPropertyName("change")] long Change)
{
    /// <summary>
    /// The sorted-set member: the booking time in microseconds, fixed width, then the player, so equal scores list
    /// the earlier run first, as the database's index does.
    /// </summary>
    public static string MemberOf(DateTimeOffset date, Guid player) =>
        $"{(date.UtcTicks - DateTimeOffset.UnixEpoch.UtcTicks) / 10:D17}:{player:N}";
}
