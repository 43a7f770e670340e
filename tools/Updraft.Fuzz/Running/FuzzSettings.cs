namespace Updraft.Fuzz.Running;

/// <summary>How many inputs a target gets, on how many threads, from which seed, and the limits an input is held to.</summary>
sealed record FuzzSettings(int Count, int Workers, int Seed, TimeSpan HangLimit, TimeSpan WallLimit, string? Findings);
