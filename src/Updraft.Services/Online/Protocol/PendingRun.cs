namespace Updraft.Services.Online;

/// <summary>A run waiting in the game's outbox to be sent: its id, board, score and recording in base64.</summary>
public sealed record PendingRun(string Submission, string Board, long Score, string Replay);
