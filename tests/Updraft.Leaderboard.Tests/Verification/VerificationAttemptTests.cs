using Npgsql;
using Updraft.Services.Online;

namespace Updraft.Leaderboard.Tests.Verification;

/// <summary>
/// A worker that dies while it replays a run leaves no verdict; the run is taken again by the next worker, and
/// given up once its attempts are spent, so a recording that kills every worker is not replayed forever.
/// </summary>
[Collection(PostgresCollection.Name)]
public class VerificationAttemptTests(PostgresFixture postgres)
{
    [PostgresTheory]
    [InlineData(1, RunStatus.Accepted, "")]
    [InlineData(2, RunStatus.Accepted, "")]
    [InlineData(3, RunStatus.Refused, VerificationWorker.GivenUp)]
    public async Task A_run_whose_workers_die_while_replaying_it_is_booked_while_attempts_remain_and_given_up_after(int deaths, string status, string reason)
    {
        var database = postgres.NewDatabase();
        var dead = new List<RunningServer>();
        try
        {
            dead.Add(await HeldWorker(database));
            var ana = await dead[0].Join();
            var submission = Guid.NewGuid().ToString();
            (await dead[0].Submit(ana, 700, submission: submission)).Dispose();
            for (var death = 1; death <= deaths; death++)
            {
                if (death > 1) dead.Add(await HeldWorker(database));
                Assert.True(await dead[^1].Verifier.Replaying());
                await Die(dead[^1]);
            }
            await using var last = await Worker(database);
            var verdict = await last.Verdict(ana, submission);

            Assert.Equal((status, reason), (verdict.Status, verdict.Reason));
            Assert.Equal(status == RunStatus.Accepted ? 1 : 0, last.Verifier.Verified);
            Assert.Equal(status == RunStatus.Accepted ? [700L] : [], (await last.Top()).Entries.Select(e => e.Score));
            Assert.Equal(0, await last.Rows("verification_attempts"));
        }
        finally
        {
            foreach (var worker in dead)
            {
                worker.Verifier.Release();
                await worker.DisposeAsync();
            }
        }
    }

    async Task<RunningServer> HeldWorker(string database)
    {
        var worker = await Worker(database);
        worker.Verifier.Hold();
        return worker;
    }

    /// <summary>A copy replaying one run at a time, so that one held replay holds all it does.</summary>
    Task<RunningServer> Worker(string database) => RunningServer.Start(postgres, options =>
    {
        options.Verifiers = 1;
        options.VerificationAttempts = 3;
    }, database);

    /// <summary>
    /// What the database sees of a worker killed mid-replay: its session ends with the run's transaction open (the
    /// session whose last query took the run), and is gone before the next worker is started. The copy's replay stays
    /// held until the test ends, so, like a dead process, it takes nothing more.
    /// </summary>
    static async Task Die(RunningServer worker)
    {
        const string Holding = "FROM pg_stat_activity WHERE datname = current_database() AND state = 'idle in transaction' AND query LIKE '%SKIP LOCKED%'";
        await using var data = NpgsqlDataSource.Create(worker.ConnectionString);
        await using (var kill = data.CreateCommand("SELECT count(pg_terminate_backend(pid)) " + Holding))
            Assert.Equal(1L, await kill.ExecuteScalarAsync());
        for (var wait = 0; wait < 600; wait++)
        {
            await using var left = data.CreateCommand("SELECT count(*) " + Holding);
            if ((long)(await left.ExecuteScalarAsync())! == 0) return;
            await Task.Delay(50);
        }
        Assert.Fail("The killed session did not end within 30 s.");
    }
}
