using System.Globalization;

namespace Updraft.Leaderboard;

/// <summary>
/// The boards this server ranks: the configured names, and, when a daily prefix is set, a board per day named
/// prefix + yyyy-MM-dd for any day up to tomorrow (a player's clock may run ahead of the server's).
/// </summary>
public sealed class KnownBoards(IEnumerable<string> boards, string dailyPrefix, TimeProvider clock)
{
    const string DayFormat = "yyyy-MM-dd";

    /// <summary>Days of daily boards the rank index keeps; older ones are read from the database.</summary>
    const int IndexedDays = 7;

    readonly HashSet<string> boards = new(boards, StringComparer.Ordinal);

    /// <summary>The boards the rank index keeps: the configured ones and the daily boards of the last days.</summary>
    public IReadOnlyCollection<string> All
    {
        get
        {
            if (dailyPrefix.Length == 0) return boards;
            var today = DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime);
            return [.. boards, .. Enumerable.Range(-IndexedDays + 1, IndexedDays + 1).Select(d => dailyPrefix + today.AddDays(d).ToString(DayFormat, CultureInfo.InvariantCulture))];
        }
    }

    public bool Contains(string board)
    {
        if (boards.Contains(board)) return true;
        if (dailyPrefix.Length == 0 || !board.StartsWith(dailyPrefix, StringComparison.Ordinal)) return false;
        return DateOnly.TryParseExact(board[dailyPrefix.Length..], DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            && day <= DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime).AddDays(1);
    }
}
