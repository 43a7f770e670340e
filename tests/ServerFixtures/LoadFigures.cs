namespace Updraft.Tests;

/// <summary>
/// What a load run measured, and what the database holds afterwards: runs the server took that it did not
/// book (lost), runs booked that no one sent or booked more than once (doubled), runs still without a verdict
/// (pending), bests that are not the best accepted run.
/// </summary>
public sealed record LoadFigures(
    long Reads,
    long FailedReads,
    double ReadsPerSecond,
    double MedianReadMilliseconds,
    double P99ReadMilliseconds,
    int Accepted,
    int Refused,
    int Lost,
    int Doubled,
    int Pending,
    int WrongBests,
    double VerifiedPerSecond,
    TimeSpan Duration)
{
    public bool Sound => Lost == 0 && Doubled == 0 && Pending == 0 && WrongBests == 0 && Refused == 0 && FailedReads == 0;

    public override string ToString() =>
        $"{Reads} reads ({FailedReads} failed) in {Duration.TotalSeconds:0.0} s: {ReadsPerSecond:0} reads/s, " +
        $"read median {MedianReadMilliseconds:0.0} ms, p99 {P99ReadMilliseconds:0.0} ms; runs accepted {Accepted} ({VerifiedPerSecond:0.0}/s), refused {Refused}, " +
        $"lost {Lost}, doubled {Doubled}, pending {Pending}, wrong bests {WrongBests}";
}
