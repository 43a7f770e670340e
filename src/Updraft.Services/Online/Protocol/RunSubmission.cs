namespace Updraft.Services.Online;

/// <summary>
/// A run sent for ranking: an id of its own (so a run sent again is recognised), the player, the score it
/// claims and the recorded replay, base64-encoded.
/// </summary>
public sealed record RunSubmission(string Submission, string Player, long Score, string Replay);
