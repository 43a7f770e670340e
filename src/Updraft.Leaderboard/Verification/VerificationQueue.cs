using System.Collections.Concurrent;

namespace Updraft.Leaderboard;

/// <summary>
/// Runs wait here for a verification thread of their own, so replays never take a request thread and a
/// flood of runs cannot stall the reads. The queue is bounded: a run that finds it full is turned away
/// at once, to be sent again later.
/// </summary>
public sealed class VerificationQueue : IDisposable
{
    readonly BlockingCollection<Job> jobs;
    readonly IRunVerifier verifier;
    readonly Thread[] threads;

    public VerificationQueue(IRunVerifier verifier, int capacity, int verifiers)
    {
        this.verifier = verifier;
        jobs = new BlockingCollection<Job>(Math.Max(1, capacity));
        threads = new Thread[Math.Max(1, verifiers)];
        for (var i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Drain) { IsBackground = true, Name = $"run verifier {i + 1}" };
            threads[i].Start();
        }
    }

    /// <summary>Queues the run; false when the queue is full or closing.</summary>
    public bool TryQueue(byte[] replay, long claimedScore, out Task<RunVerdict> verdict)
    {
        var job = new Job(replay, claimedScore, new TaskCompletionSource<RunVerdict>(TaskCreationOptions.RunContinuationsAsynchronously));
        verdict = job.Verdict.Task;
        try
        {
            return jobs.TryAdd(job);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Lets the queued runs finish, then ends the threads.</summary>
    public void Dispose()
    {
        jobs.CompleteAdding();
        foreach (var thread in threads) thread.Join();
        jobs.Dispose();
    }

    void Drain()
    {
        foreach (var job in jobs.GetConsumingEnumerable())
        {
            try
            {
                job.Verdict.SetResult(verifier.Verify(job.Replay, job.ClaimedScore));
            }
            catch (Exception e)
            {
                job.Verdict.SetException(e);
            }
        }
    }

    sealed record Job(byte[] Replay, long ClaimedScore, TaskCompletionSource<RunVerdict> Verdict);
}
