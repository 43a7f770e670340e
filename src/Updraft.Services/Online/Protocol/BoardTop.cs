namespace Updraft.Services.Online;

/// <summary>The best entries of a board, best first.</summary>
public sealed record BoardTop(IReadOnlyList<BoardEntry> Entries);
