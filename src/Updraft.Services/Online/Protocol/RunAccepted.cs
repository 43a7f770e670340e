namespace Updraft.Services.Online;

/// <summary>The answer to an accepted run: the player's best on the board and its rank.</summary>
public sealed record RunAccepted(long Best, long Rank);
