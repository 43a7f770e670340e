namespace Updraft.Tests;

/// <summary>
/// How hard a load run pushes: readers asking for the top 10 and a player's rank, submitters sending their
/// recorded runs, bounded in reads and in time.
/// </summary>
public sealed record LoadPlan(int Readers, int MaxReads, TimeSpan MaxDuration);
