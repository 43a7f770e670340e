/*
 * Records twelve bot runs, starts two server processes on one new database and lets
 * LeaderboardLoad send the runs to both while readers query the board. The callback given to the
 * load kills the first copy, and the returned figures are then compared with what was sent.
 */
namespace Updraft.Leaderboard.Tests.Api;

/// <summary>Two server copies on one database under load, one killed halfway: no run is lost or counted twice, every one gets its verdict.</summary>
[Collection(PostgresCollection.Name)]
public class ServerCopyKillTests(PostgresFixture postgres, Xunit.Abstractions.ITestOutputHelper output)
{
    [PostgresFact]
    public async Task Killing_a_copy_under_load_loses_no_run_and_counts_none_twice()
    {
        // The seeds run from 100 to 111 without repeating (submitter 3, run 2 gives 111); a
        // repeated seed could yield the same run twice and upset the expected twelve.
        var runs = await Task.WhenAll(Enumerable.Range(0, 4).Select(submitter => Task.Run(() =>
            Enumerable.Range(0, 3).Select(i => BotRuns.Record(seed: (ulong)(100 + submitter * 3 + i), seconds: 12)).Select(r => ((long)r.Claimed.Distance, r.ToBytes())).ToArray())));
        var database = postgres.NewDatabase();
        using var first = await ServerCopy.Start(database, LeaderboardLoad.CopySettings);
        using var second = await ServerCopy.Start(database, LeaderboardLoad.CopySettings);

        var figures = await LeaderboardLoad.Run(database, [first.Address, second.Address], runs, new LoadPlan(Readers: 20, MaxReads: 100_000, MaxDuration: TimeSpan.FromMinutes(2)),
            () =>
            {
                first.Kill();
                return Task.FromResult<int?>(0);
            });

        output.WriteLine(figures.ToString());
        Assert.Equal((12, 0, 0), (figures.Accepted, figures.Refused, figures.Pending));
        Assert.Equal((0, 0, 0), (figures.Lost, figures.Doubled, figures.WrongBests));
        Assert.True(figures.Reads > 0, figures.ToString());
        Assert.False(first.Alive);
        Assert.True(second.Alive);
    }
}
