namespace Updraft.Services.Online;

/// <summary>A player's own entry (null before their first accepted run) and the entries around it, best first, their own included.</summary>
public sealed record BoardStanding(BoardEntry? Own, IReadOnlyList<BoardEntry> Around);
