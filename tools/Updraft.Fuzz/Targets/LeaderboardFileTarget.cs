using Microsoft.Data.Sqlite;
using Updraft.Services;

namespace Updraft.Fuzz.Targets;

/// <summary>The local leaderboard opening its database file, then reading the top, a standing, and reporting a score.</summary>
sealed class LeaderboardFileTarget(IReadOnlyList<byte[]> samples) : IFuzzTarget
{
    const string Board = "BestDistance000001";
    const int Corrupt = 11;
    const int NotADatabase = 26;

    public string Name => "leaderboard-file";

    public IReadOnlyList<byte[]> Samples => samples;

    public bool IsJson => false;

    public IFuzzReader Open(string scratch) => new Reader(scratch);

    sealed class Reader(string folder) : IFuzzReader
    {
        public bool Read(int sample, byte[] input)
        {
            var whole = true;
            ScratchFolder.Empty(folder);
            var path = Path.Combine(folder, "leaderboard.db");
            File.WriteAllBytes(path, input);
            using var board = LeaderboardDatabase.Open(path, _ => whole = false);
            try
            {
                board.Top(Board, 10, "player-0");
                board.Standing(Board, "player-0");
                board.Report(Board, "player-0", "Zoë", 4321);
            }
            catch (SqliteException e) when (e.SqliteErrorCode is Corrupt or NotADatabase)
            {
                // Damage deep in a page the open check does not read fails that one operation, which the game reports.
                return false;
            }
            return whole;
        }

        public void Dispose() => SqliteConnection.ClearAllPools();
    }
}
