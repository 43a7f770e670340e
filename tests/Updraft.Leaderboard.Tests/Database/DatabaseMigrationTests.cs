/*
 * Runs DatabaseMigration.Run on fresh databases, once from several callers together and once over
 * a schema version it must refuse, and reads the outcome back with plain SQL.
 */
using Npgsql;

namespace Updraft.Leaderboard.Tests.Database;

[Collection(PostgresCollection.Name)]
public class DatabaseMigrationTests(PostgresFixture postgres)
{
    [PostgresFact]
    public async Task Copies_starting_together_make_the_schema_once_and_later_starts_change_nothing()
    {
        await using var database = NpgsqlDataSource.Create(postgres.NewDatabase());

        await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => DatabaseMigration.Run(database, CancellationToken.None)));
        await DatabaseMigration.Run(database, CancellationToken.None);

        // Gathers the version column into one array, so a second row written by a racing copy
        // would show as an extra element.
        await using var command = database.CreateCommand("SELECT array_agg(version) FROM schema_version");
        Assert.Equal([DatabaseMigration.Version], (int[])(await command.ExecuteScalarAsync())!);
    }

    [PostgresFact]
    public async Task A_database_of_a_newer_server_is_refused_untouched()
    {
        await using var database = NpgsqlDataSource.Create(postgres.NewDatabase());
        // Makes only the version table, so a players table found afterwards could only come from
        // the migration.
        await using (var newer = database.CreateCommand("CREATE TABLE schema_version (version integer NOT NULL); INSERT INTO schema_version VALUES (999)"))
            await newer.ExecuteNonQueryAsync();

        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => DatabaseMigration.Run(database, CancellationToken.None));

        Assert.Contains("newer", refused.Message);
        await using var tables = database.CreateCommand("SELECT count(*) FROM pg_tables WHERE tablename = 'players'");
        Assert.Equal(0L, await tables.ExecuteScalarAsync());
    }
}
