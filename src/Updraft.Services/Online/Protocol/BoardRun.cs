namespace Updraft.Services.Online;

/// <summary>A player's best run on a board, verified by the server: its score and its recording in base64.</summary>
public sealed record BoardRun(string Player, long Score, string Replay);
