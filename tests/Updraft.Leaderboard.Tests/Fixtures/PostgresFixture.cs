namespace Updraft.Leaderboard.Tests;

/// <summary>
/// One PostgreSQL for all the tests of the collection, and one Redis for those that ask for it, started on first
/// use; each test takes a fresh database and an emptied Redis (the collection's tests run one at a time).
/// </summary>
public sealed class PostgresFixture : IDisposable
{
    readonly Lazy<PostgresServer> server = new(PostgresServer.StartOrUseGiven);
    readonly Lazy<RedisServer> redis = new(() => RedisServer.Start());

    public string NewDatabase() => server.Value.NewDatabase();

    /// <summary>The collection's Redis, emptied by a restart.</summary>
    public RedisServer EmptyRedis()
    {
        if (redis.IsValueCreated) redis.Value.Restart();
        return redis.Value;
    }

    public void Dispose()
    {
        if (server.IsValueCreated) server.Value.Dispose();
        if (redis.IsValueCreated) redis.Value.Dispose();
    }
}
