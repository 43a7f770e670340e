using System.Globalization;
using Updraft.Game.Daily;

namespace Updraft.Leaderboard;

/// <summary>
/// The boards of the daily courses ("Daily-2027-01-03"), one a UTC day, beside the configured ones. A run is
/// taken on a day's board only when it flew that day's course (its seed is the day's) and reaches the server
/// from the day's start until its end plus the grace period (runs waiting in a game's outbox, a run under way at
/// midnight); any other is refused. The boards of the last week stay readable and ranked.
/// </summary>
public sealed class DailyBoards(TimeSpan grace, TimeProvider clock)
{
    /// <summary>Days before today whose boards are still read and ranked.</summary>
    public const int KeptDays = 7;

    public TimeSpan Grace => grace;

    /// <summary>Whether <paramref name="board"/> is the board of a day from a week ago to tomorrow.</summary>
    public bool Contains(string board) =>
        DailySeed.TryParseBoard(board, out var day) && day >= Today.AddDays(-KeptDays) && day <= Today.AddDays(1);

    /// <summary>The boards of the days from a week ago to today.</summary>
    public IEnumerable<string> Recent()
    {
        for (var i = KeptDays; i >= 0; i--) yield return DailySeed.Board(Today.AddDays(-i));
    }

    /// <summary>Why a run of <paramref name="seed"/> arriving now is refused on <paramref name="board"/>; null when it is taken (or the board is no daily one).</summary>
    public string? Refusal(string board, ulong seed)
    {
        if (!DailySeed.TryParseBoard(board, out var day)) return null;
        var date = DailySeed.Format(day);
        if (seed != DailySeed.Of(day)) return $"the run did not fly the daily course of {date}";
        var now = clock.GetUtcNow();
        var opens = DailySeed.EndOf(day).AddDays(-1) - grace;
        if (now < opens) return $"the daily course of {date} has not opened yet";
        var closes = DailySeed.EndOf(day) + grace;
        if (now > closes)
            return $"the daily course of {date} closed at {DailySeed.EndOf(day).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)} UTC, and its {grace.TotalMinutes:0} minutes of grace have passed";
        return null;
    }

    DateOnly Today => DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime);
}
