namespace Updraft.Leaderboard.Tests;

/// <summary>A test that needs a real PostgreSQL and a real Redis: skipped, saying why, where either is not installed.</summary>
public sealed class RedisFactAttribute : FactAttribute
{
    public RedisFactAttribute()
    {
        Skip = PostgresServer.Unavailable ?? RedisServer.Unavailable;
    }
}
