namespace Updraft.Leaderboard.Tests;

/// <summary>A table of cases that needs a real PostgreSQL: skipped, saying why, where none is installed.</summary>
public sealed class PostgresTheoryAttribute : TheoryAttribute
{
    public PostgresTheoryAttribute()
    {
        Skip = PostgresServer.Unavailable;
    }
}
