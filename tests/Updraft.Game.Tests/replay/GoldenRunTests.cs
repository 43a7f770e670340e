using Updraft.Game.Replay;
using Updraft.Game.Tests.Content;

namespace Updraft.Game.Tests.Replay;

/// <summary>
/// Runs recorded once on one system, kept with their figures: every system, and the processor with its vector
/// instructions or fused multiply-adds switched off (as .ci/run runs these tests again), must replay them to the
/// same figures, or a player's honest run would be refused as a cheat by a server on another system.
/// </summary>
public class GoldenRunTests
{
    static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "replay", "golden");

    static readonly ReplayVerifier Verifier = new(ShippedContent.Folder);

    public static TheoryData<string, int, int, int, long> Runs()
    {
        var runs = new TheoryData<string, int, int, int, long>();
        foreach (var line in File.ReadAllLines(Path.Combine(Folder, "figures.txt")))
        {
            var f = line.Split(' ');
            runs.Add(f[0], int.Parse(f[1]), int.Parse(f[2]), int.Parse(f[3]), long.Parse(f[4]));
        }
        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_golden_run_replays_to_its_recorded_figures(string file, int distance, int coins, int level, long endStep)
    {
        var verdict = Verifier.Verify(File.ReadAllBytes(Path.Combine(Folder, file)));

        Assert.True(verdict.Outcome != ReplayOutcome.OtherContent,
            $"{verdict.Reason}: the shipped content or the simulation changed since the golden runs were recorded; record them again with tools/record-golden-runs");
        Assert.True(verdict.IsMatch, verdict.Reason);
        Assert.Equal(new ReplayFigures(distance, coins, level, endStep), verdict.Replayed);
    }
}
