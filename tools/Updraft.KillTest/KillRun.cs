/*
 * Runs the lanes in parallel under one temporary root, each stepping through launches until the
 * shared count of kills reaches the target, its own launch limit runs out or it finds a fault. The
 * root is deleted whatever happens, then the lanes' tallies are summed into the report and the
 * exit code.
 */
namespace Updraft.KillTest;

/// <summary>Several lanes at once, each killing launches in its own data folder, until the kills add up.</summary>
sealed class KillRun(string game, int kills, int laneCount, int seed)
{
    /// <summary>
    /// Shared by the lanes and read before each launch, so launches under way can overshoot: 1000
    /// kills with 8 lanes may end at 1007.
    /// </summary>
    int landed;

    public int Run()
    {
        var root = Directory.CreateTempSubdirectory("updraft-kill-").FullName;
        var lanes = new Lane[laneCount];
        var faults = new List<string>();
        var endedFirst = 0;
        try
        {
            Parallel.For(0, laneCount, new ParallelOptions { MaxDegreeOfParallelism = laneCount }, number =>
            {
                var folder = Directory.CreateDirectory(Path.Combine(root, $"lane{number}")).FullName;
                // Gives each lane its own random sequence: seed 1, lane 3 uses 1003.
                var lane = lanes[number] = new Lane(game, folder, seed * 1000 + number);
                // Bounded: a launch that never dies to a kill (it always ends first) still stops the lane.
                for (var launches = 0; Volatile.Read(ref landed) < kills && launches < kills * 4; launches++)
                {
                    var fault = lane.Step(out var killed);
                    if (killed) Interlocked.Increment(ref landed);
                    else Interlocked.Increment(ref endedFirst);
                    // A fault ends this lane only; the others carry on.
                    if (fault == null) continue;
                    lock (faults) faults.Add($"lane {number}: {fault}");
                    return;
                }
            });
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        var byScenario = Scenario.All.Select(s => $"{s.Name} {lanes.Sum(l => l?.Kills.GetValueOrDefault(s.Name) ?? 0)}");
        Console.WriteLine($"kill test: {landed} kills ({string.Join(", ", byScenario)}), {faults.Count} with progress lost, " +
            $"{endedFirst} launches ended before their kill, {lanes.Sum(l => l?.Purchases ?? 0)} launches unlocked something");
        foreach (var fault in faults) Console.WriteLine("  " + fault);
        return faults.Count == 0 ? 0 : 1;
    }
}
