using System.Globalization;
using Updraft.Game.Daily;

namespace Updraft.Leaderboard;

/// <summary>
/// What a run must be to be taken on a daily course's board (the prefix and yyyy-MM-dd): it flew that day's
/// course (its seed is the day's), and it reaches the server from the day's start until its end plus the grace
/// period (a run under way at midnight, runs waiting in a game's outbox); the same grace before the start, for a
/// player's clock that runs ahead. Only the server's clock decides.
/// </summary>
public sealed class DailyBoards(string prefix, TimeSpan grace, TimeProvider clock)
{
    /// <summary>The day whose course <paramref name="board"/> ranks; null when it is no daily board.</summary>
    public DateOnly? DayOf(string board) =>
        board.StartsWith(prefix, StringComparison.Ordinal) && DailySeed.TryParse(board[prefix.Length..], out var day) ? day : null;

    /// <summary>Why a run of <paramref name="seed"/> arriving now is refused on <paramref name="board"/>; null when it is taken (or the board is no daily one).</summary>
    public string? Refusal(string board, ulong seed)
    {
        if (DayOf(board) is not { } day) return null;
        var date = DailySeed.Format(day);
        if (seed != DailySeed.Of(day)) return $"the run did not fly the daily course of {date}";
        var now = clock.GetUtcNow();
        var end = DailySeed.EndOf(day);
        if (now < end.AddDays(-1) - grace) return $"the daily course of {date} has not opened yet";
        if (now > end + grace)
            return $"the daily course of {date} closed at {end.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)} UTC, and its {grace.TotalMinutes:0} minutes of grace have passed";
        return null;
    }
}
