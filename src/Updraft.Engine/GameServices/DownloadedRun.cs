namespace Updraft.Engine;

/// <summary>A run downloaded from a leaderboard: the name it is listed under and its recording.</summary>
public sealed record DownloadedRun(string Name, byte[] Recording);
