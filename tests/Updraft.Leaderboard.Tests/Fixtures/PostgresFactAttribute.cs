namespace Updraft.Leaderboard.Tests;

/// <summary>A test that needs a real PostgreSQL: skipped, saying why, where none is installed.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        Skip = PostgresServer.Unavailable;
    }
}
