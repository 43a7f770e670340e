using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Updraft.Leaderboard;

/// <summary>
/// Takes sent runs from the queue in the database and replays them, each on a thread of its own. A run is held
/// by its row lock for as long as it is replayed (FOR UPDATE SKIP LOCKED, so threads and worker processes never
/// take the same run), and its verdict commits with the release: a worker killed mid-replay loses nothing, the
/// run is free for the next one at once.
/// </summary>
public sealed class VerificationWorker(NpgsqlDataSource database, IRunVerifier verifier, VerificationAttempts attempts, LeaderboardOptions options,
    LeaderboardMetrics metrics, RankIndexer indexer, ILogger<VerificationWorker> log) : BackgroundService
{
    /// <summary>The reason of a run given up after its replays kept ending without a verdict.</summary>
    public const string GivenUp = "verification failed repeatedly";

    static readonly TimeSpan IdleWait = TimeSpan.FromMilliseconds(200);

    const string ClaimSql = """
        SELECT id, leaderboard, player, seed, run_key, ticketed, replay FROM submissions
        WHERE status = 'pending' ORDER BY queued LIMIT 1 FOR UPDATE SKIP LOCKED
        """;

    readonly SemaphoreSlim queued = new(0);

    /// <summary>Wakes an idle thread: a run was queued by this process.</summary>
    public void Nudge()
    {
        if (queued.CurrentCount < options.Verifiers) queued.Release();
    }

    protected override Task ExecuteAsync(CancellationToken stopping)
    {
        var threads = new Thread[Math.Max(1, options.Verifiers)];
        for (var i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(() => Drain(stopping)) { IsBackground = true, Name = $"run verifier {i + 1}" };
            threads[i].Start();
        }
        return Task.Run(() =>
        {
            foreach (var thread in threads) thread.Join();
        }, CancellationToken.None);
    }

    void Drain(CancellationToken stopping)
    {
        while (!stopping.IsCancellationRequested)
        {
            bool took;
            try
            {
                took = TakeOne(stopping).GetAwaiter().GetResult();
            }
            catch (Exception) when (stopping.IsCancellationRequested)
            {
                // Stopping: whatever the database said as its connections closed, the run stays in the queue.
                return;
            }
            catch (Exception e) when (e is NpgsqlException or TimeoutException or InvalidOperationException)
            {
                log.LogWarning("A run could not be taken from the queue: {Error}", e.Message);
                took = false;
            }
            if (took) continue;
            try
            {
                queued.Wait(IdleWait, stopping);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    /// <summary>Replays and books the oldest free run; false when none waits.</summary>
    async Task<bool> TakeOne(CancellationToken stopping)
    {
        await using var connection = await database.OpenConnectionAsync(stopping);
        await using var transaction = await connection.BeginTransactionAsync(stopping);
        QueuedRun run;
        await using (var claim = new NpgsqlCommand(ClaimSql, connection))
        await using (var reader = await claim.ExecuteReaderAsync(stopping))
        {
            if (!await reader.ReadAsync(stopping)) return false;
            run = new QueuedRun(reader.GetGuid(0), reader.GetString(1), reader.GetGuid(2),
                new RunHeader(unchecked((ulong)reader.GetInt64(3)), reader.GetFieldValue<byte[]>(4), reader.GetFieldValue<byte[]>(6)), reader.GetBoolean(5));
        }
        var attempt = await attempts.Begin(run.Submission, stopping);
        var verdict = attempt > Math.Max(1, options.VerificationAttempts) ? GiveUp(run, attempt - 1) : Replay(run);
        // Once replayed, the verdict is booked even while the process is asked to stop.
        verdict = await RunBooking.Write(connection, run, verdict, CancellationToken.None);
        await transaction.CommitAsync(CancellationToken.None);
        if (verdict.Accepted) indexer.Nudge();
        return true;
    }

    RunVerdict Replay(QueuedRun run)
    {
        var clock = Stopwatch.StartNew();
        RunVerdict verdict;
        try
        {
            verdict = verifier.Verify(run.Header.Kept);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.LogError(e, "Replaying run {Submission} failed", run.Submission);
            verdict = RunVerdict.Refuse("the server could not replay the run");
        }
        metrics.Verified(clock.Elapsed, verdict.Accepted);
        return verdict;
    }

    RunVerdict GiveUp(QueuedRun run, int attempts)
    {
        log.LogError("Run {Submission} of player {Player} on {Board} was given up: its {Attempts} replays all ended without a verdict",
            run.Submission, run.Player, run.Leaderboard, attempts);
        return RunVerdict.Refuse(GivenUp);
    }
}
