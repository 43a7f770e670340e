namespace Updraft.Leaderboard;

/// <summary>
/// What a recording says before it is played: the seed its run started from (a ticket's, when it was flown on
/// one) and its identity, the hash of everything that decides the run, so two recordings of one run are one.
/// Kept is the recording as the server keeps it: without the name the player's machine wrote into it. Flown is
/// the play time its steps claim, which the run took at least to fly.
/// </summary>
public sealed record RunHeader(ulong Seed, byte[] Identity, byte[] Kept, TimeSpan Flown = default);
