namespace Updraft.Tests;

/// <summary>
/// What a load run measured, and what the database holds afterwards: accepted runs that are not in it
/// (lost), runs in it more than once or that no one sent (doubled), bests that are not the best accepted run.
/// </summary>
public sealed record LoadFigures(
    long Reads,
    long FailedReads,
    double ReadsPerSecond,
    double RequestsPerSecond,
    double MedianReadMilliseconds,
    double P99ReadMilliseconds,
    int Accepted,
    int Refused,
    int Lost,
    int Doubled,
    int WrongBests,
    TimeSpan Duration)
{
    public override string ToString() =>
        $"{Reads} reads ({FailedReads} failed) in {Duration.TotalSeconds:0.0} s: {ReadsPerSecond:0} reads/s, {RequestsPerSecond:0} requests/s, " +
        $"read median {MedianReadMilliseconds:0.0} ms, p99 {P99ReadMilliseconds:0.0} ms; runs accepted {Accepted}, refused {Refused}, " +
        $"lost {Lost}, doubled {Doubled}, wrong bests {WrongBests}";
}
