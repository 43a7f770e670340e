using Prometheus;

namespace Updraft.Leaderboard;

/// <summary>
/// The server's own figures in the Prometheus text format, beside the request rates and latencies the
/// library's middleware counts: runs waiting, verification time and verdicts, how far the rank index lags.
/// </summary>
public sealed class LeaderboardMetrics
{
    readonly Histogram verification = Metrics.WithCustomRegistry(Registry).CreateHistogram("updraft_verification_seconds", "Time to replay one run.",
        new HistogramConfiguration { Buckets = Histogram.ExponentialBuckets(0.01, 2, 14), LabelNames = ["verdict"] });

    readonly Gauge waiting = Metrics.WithCustomRegistry(Registry).CreateGauge("updraft_runs_waiting", "Sent runs waiting for a worker.");

    readonly Gauge indexLag = Metrics.WithCustomRegistry(Registry).CreateGauge("updraft_rank_index_lag", "Changed bests not yet in the rank index.", "board");

    readonly Counter fallbackReads = Metrics.WithCustomRegistry(Registry).CreateCounter("updraft_board_reads_from_database_total",
        "Board reads answered from the database because the rank index was not ready.");

    /// <summary>Every metric of this process: the library's default registry, which its middleware uses too.</summary>
    public static CollectorRegistry Registry => Metrics.DefaultRegistry;

    public void Verified(TimeSpan took, bool accepted) => verification.WithLabels(accepted ? "accepted" : "refused").Observe(took.TotalSeconds);

    public void Waiting(long runs) => waiting.Set(runs);

    public void IndexLag(string board, long changes) => indexLag.WithLabels(board).Set(changes);

    public void ReadFromDatabase() => fallbackReads.Inc();
}
