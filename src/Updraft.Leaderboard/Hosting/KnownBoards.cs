namespace Updraft.Leaderboard;

/// <summary>The boards this server ranks: the configured ones and, when it keeps them, the daily courses' of the last days.</summary>
public sealed class KnownBoards(IEnumerable<string> boards, DailyBoards? daily = null)
{
    readonly HashSet<string> boards = new(boards, StringComparer.Ordinal);

    /// <summary>The boards to rank now.</summary>
    public IReadOnlyCollection<string> All => daily == null ? boards : [.. boards, .. daily.Recent()];

    public bool Contains(string board) => boards.Contains(board) || daily?.Contains(board) == true;
}
