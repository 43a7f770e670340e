/*
 * Sets the waiting-runs gauge from the submission store's count, once at start and then on a
 * two-second timer, until the host stops it.
 */
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Updraft.Leaderboard;

/// <summary>Reads how many runs wait in the queue every few seconds, for the metrics.</summary>
sealed class QueueGauge(SubmissionStore submissions, LeaderboardMetrics metrics, ILogger<QueueGauge> log) : BackgroundService
{
    static readonly TimeSpan Every = TimeSpan.FromSeconds(2);

    protected override async Task ExecuteAsync(CancellationToken stopping)
    {
        using var timer = new PeriodicTimer(Every);
        try
        {
            do
            {
                // Caught inside the loop, so a database failure costs one reading: the gauge keeps
                // its last value and the next tick counts again.
                try
                {
                    metrics.Waiting(await submissions.Waiting(stopping));
                }
                catch (Exception e) when (e is NpgsqlException or TimeoutException)
                {
                    log.LogDebug("The queue could not be counted: {Error}", e.Message);
                }
            }
            while (await timer.WaitForNextTickAsync(stopping));
        }
        catch (OperationCanceledException)
        {
        }
    }
}
