using System.Globalization;
using Updraft.Tests;

// The bounded load test of the online leaderboard on the loopback address: first the readers alone on an
// empty board (the baseline), then the same readers while submitters send verified runs, both against two
// server copies on one database; then the load again with one copy killed halfway. Prints the figures and
// their ratios to the baseline; exits 1 when a run was lost or counted twice.
// With --players N: the board at that size instead (ScaleBenchmark), then the verification rate by workers.
var readers = Option("--readers", 200);
var submitters = Option("--submitters", 20);
var runsEach = Option("--runs", 3);
var runSeconds = Option("--run-seconds", 15);
var maxReads = Option("--max-reads", 200_000);
var bound = TimeSpan.FromSeconds(Option("--max-seconds", 120));

if (Option("--players", 0) is > 0 and var players)
    return await ScaleBenchmark.Run(players, Option("--copies", 2), readers, maxReads, bound, Option("--verify-runs", 48), runSeconds, Option("--verify-repeats", 3));

Console.WriteLine($"recording {submitters * runsEach} bot runs of {runSeconds} s");
var runs = await Task.WhenAll(Enumerable.Range(0, submitters).Select(submitter => Task.Run(() =>
    Enumerable.Range(0, runsEach).Select(i => BotRuns.Record((ulong)(1000 + submitter * runsEach + i), runSeconds)).Select(r => ((long)r.Claimed.Distance, r.ToBytes())).ToArray())));

using var postgres = PostgresServer.StartOrUseGiven();
var baseline = await Measure("empty board", Enumerable.Range(0, submitters).Select(_ => Array.Empty<(long, byte[])>()).ToArray(), kill: false);
var loaded = await Measure("loaded board", runs, kill: false);
var killed = await Measure("loaded board, one copy killed halfway", runs, kill: true);

Console.WriteLine($"reads per second, loaded / empty: {loaded.ReadsPerSecond / baseline.ReadsPerSecond:0.00}");
Console.WriteLine($"p99 read latency, loaded / empty: {loaded.P99ReadMilliseconds / baseline.P99ReadMilliseconds:0.00}");
Console.WriteLine($"median read latency, loaded / empty: {loaded.MedianReadMilliseconds / baseline.MedianReadMilliseconds:0.00}");
Console.WriteLine($"p99 read latency, killed / empty: {killed.P99ReadMilliseconds / baseline.P99ReadMilliseconds:0.00}");
var sound = new[] { loaded, killed }.All(f => f.Lost == 0 && f.Doubled == 0 && f.WrongBests == 0 && f.Refused == 0 && f.Pending == 0);
Console.WriteLine(sound ? "no run lost or counted twice" : "RUNS LOST OR COUNTED TWICE");
return sound ? 0 : 1;

async Task<LoadFigures> Measure(string name, (long, byte[])[][] sent, bool kill)
{
    var database = postgres.NewDatabase();
    using var first = await ServerCopy.Start(database, LeaderboardLoad.CopySettings);
    using var second = await ServerCopy.Start(database, LeaderboardLoad.CopySettings);
    var figures = await LeaderboardLoad.Run(database, [first.Address, second.Address], sent,
        new LoadPlan(readers, sent.Sum(s => s.Length) == 0 ? maxReads / 4 : maxReads, bound),
        kill ? () => KillFirst(first) : null);
    Console.WriteLine($"{name}: {figures}");
    return figures;
}

static Task<int?> KillFirst(ServerCopy copy)
{
    copy.Kill();
    return Task.FromResult<int?>(0);
}

int Option(string name, int fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;
}
