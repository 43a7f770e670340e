using System.Diagnostics;
using System.Globalization;
using Updraft.Tests;

// The load of the multi-host test: readers and submitters against one address (the load balancer), the runs
// recorded by the bot first; once half the runs are taken, the fault command runs (it kills and restarts hosts)
// while the load goes on. Then every verdict is awaited and the database checked. Exits 0 when nothing was lost
// or booked twice, every run got its verdict and every read was answered; else 1.
var address = new Uri(Text("--address") ?? throw new ArgumentException("--address URL is needed"));
var database = Text("--database") ?? throw new ArgumentException("--database CONNECTION is needed");
var faults = Text("--at-half");
var readers = Number("--readers", 200);
var submitters = Number("--submitters", 20);
var runsEach = Number("--runs", 2);
var runSeconds = Number("--run-seconds", 10);
var plan = new LoadPlan(readers, Number("--max-reads", 60_000), TimeSpan.FromSeconds(Number("--max-seconds", 150)));

Console.WriteLine($"recording {submitters * runsEach} bot runs of {runSeconds} s");
var runs = await Task.WhenAll(Enumerable.Range(0, submitters).Select(submitter => Task.Run(() =>
    Enumerable.Range(0, runsEach).Select(i => BotRuns.Record((ulong)(5000 + submitter * runsEach + i), runSeconds)).Select(r => ((long)r.Claimed.Distance, r.ToBytes())).ToArray())));
var faulted = true;
// The submitter that reaches half waits for the faults; the others and the readers go on meanwhile.
var figures = await LeaderboardLoad.Run(database, [address], runs, plan, faults == null ? null : async () =>
{
    faulted = await Fault(faults);
    return null;
});
if (!faulted) figures = figures with { FailedReads = figures.FailedReads + 1 };
Console.WriteLine(figures);
Console.WriteLine(figures.Sound ? "multi-host: nothing lost or booked twice, every run verified, every read answered" : "multi-host: FAILED");
return figures.Sound && figures.Accepted == submitters * runsEach ? 0 : 1;

// The fault command runs beside the load; false when it failed.
static async Task<bool> Fault(string command)
{
    var start = new ProcessStartInfo("bash") { ArgumentList = { "-c", command } };
    using var process = Process.Start(start)!;
    await process.WaitForExitAsync();
    Console.WriteLine($"faults done ({process.ExitCode})");
    return process.ExitCode == 0;
}

string? Text(string name)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}

int Number(string name, int fallback) =>
    Text(name) is { } text && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;
