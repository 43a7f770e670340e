namespace Updraft.Services.Online;

/// <summary>The server did not answer, or answered that it cannot serve now: worth asking again later.</summary>
public sealed class LeaderboardUnreachableException(string message, Exception? inner = null) : Exception(message, inner);
