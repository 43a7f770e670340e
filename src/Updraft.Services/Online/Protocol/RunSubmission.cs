namespace Updraft.Services.Online;

/// <summary>
/// A run sent for ranking: an id of its own (so a run sent again is recognised), the player and the recorded
/// replay, base64-encoded. Every figure is read from the replay, never from the request.
/// </summary>
public sealed record RunSubmission(string Submission, string Player, string Replay);
