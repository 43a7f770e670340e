/*
 * Shares one PostgresFixture among the test classes that carry this name.
 */
namespace Updraft.Leaderboard.Tests;

[CollectionDefinition(Name)]
public sealed class PostgresCollection : ICollectionFixture<PostgresFixture>
{
    public const string Name = "PostgreSQL";
}
