using Updraft.Fuzz.Running;
using Updraft.Fuzz.Samples;
using Updraft.Fuzz.Targets;

namespace Updraft.Fuzz;

/// <summary>
/// Feeds damaged copies of real inputs to every reader of outside data and prints one line per target:
/// inputs, crashes, hangs, the slowest input, the most one input allocated and the process's peak memory.
/// Exit code 0 when no target crashed or hung, 1 when one did, 2 for a bad command line.
/// </summary>
static class Program
{
    const string Usage = """
        usage: Updraft.Fuzz [--target NAME]... [--count N] [--workers N] [--seed N] [--findings DIR] [--content DIR]
          targets: content, preferences, save-record, replay, outbox, leaderboard-file, request-body (default: all)
          --count N      damaged inputs per target (default 1000)
          --workers N    threads per target (default: the processor count, at most 8)
          --seed N       the seed the inputs are made from (default 1); input i of a seed is always the same
          --findings DIR where each crashing or hanging input is written, with what it did
          --content DIR  the content folder (default: the repository's content)
        """;

    static int Main(string[] args)
    {
        if (FuzzCommandLine.Parse(args) is not { } line)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        Console.WriteLine("making samples: the bot flies the shipped game");
        var samples = RealSamples.Make(line.Content, seconds: 40);
        IFuzzTarget[] all =
        [
            new ContentTarget(line.Content),
            new PreferencesTarget(samples.Preferences),
            new SaveRecordTarget(line.Content, samples.SaveRecords[0]),
            new ReplayTarget(samples.Replays),
            new OutboxTarget(samples.OutboxEntries),
            new LeaderboardFileTarget(samples.LeaderboardFiles),
            new RequestBodyTarget(samples.RequestBodies),
        ];
        var unknown = line.Targets.Where(name => all.All(t => t.Name != name)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"no fuzz target named {string.Join(", ", unknown)}");
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var clean = true;
        foreach (var target in all.Where(t => line.Targets.Count == 0 || line.Targets.Contains(t.Name)))
        {
            var result = new FuzzRun(target, line.Settings).Run();
            Console.WriteLine(result.Line());
            foreach (var finding in result.Findings.Take(10)) Console.WriteLine("  " + finding);
            clean &= result.Clean;
        }
        return clean ? 0 : 1;
    }
}
