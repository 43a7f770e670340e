/*
 * Carries one target's totals from FuzzRun to Program, which prints Line and the first findings
 * and lets Clean decide the exit code.
 */
namespace Updraft.Fuzz.Running;

/// <summary>What one target's run found.</summary>
sealed record FuzzResult(
    string Target,
    int Inputs,
    int Refused,
    int Crashes,
    int Hangs,
    TimeSpan Slowest,
    long MostAllocated,
    long PeakMemory,
    TimeSpan Took,
    IReadOnlyList<string> Findings)
{
    /// <summary>
    /// Refusals do not count: 900 refused of 1000 is still clean.
    /// </summary>
    public bool Clean => Crashes == 0 && Hangs == 0;

    /// <summary>The report line scripts and the docs read.</summary>
    public string Line() =>
        $"fuzz {Target}: {Inputs} inputs ({Refused} refused), {Crashes} crashes, {Hangs} hangs, slowest input {Slowest.TotalSeconds:0.000} s, " +
        $"most allocated by one input {MostAllocated / 1024} KB, peak memory {PeakMemory / 1024 / 1024} MB, {Took.TotalSeconds:0} s";
}
