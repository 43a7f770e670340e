namespace Updraft.Leaderboard;

/// <summary>The boards this server ranks.</summary>
public sealed class KnownBoards(IEnumerable<string> boards)
{
    readonly HashSet<string> boards = new(boards, StringComparer.Ordinal);

    public IReadOnlyCollection<string> All => boards;

    public bool Contains(string board) => boards.Contains(board);
}
