namespace Updraft.Leaderboard.Tests;

/// <summary>One PostgreSQL for all the tests of the collection, started on first use; each test takes a fresh database.</summary>
public sealed class PostgresFixture : IDisposable
{
    readonly Lazy<PostgresServer> server = new(PostgresServer.StartOrUseGiven);

    public string NewDatabase() => server.Value.NewDatabase();

    public void Dispose()
    {
        if (server.IsValueCreated) server.Value.Dispose();
    }
}
