namespace Updraft.Services.Online;

/// <summary>
/// A run in the game's outbox: its id, board, score and recording in base64, and whether the server has taken
/// it and is verifying it (it stays until its verdict is known).
/// </summary>
public sealed record PendingRun(string Submission, string Board, long Score, string Replay, bool Sent = false);
