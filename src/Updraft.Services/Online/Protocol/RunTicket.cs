namespace Updraft.Services.Online;

/// <summary>A run ticket: the seed the player's next run on the board starts from, handed to them alone, good for one run.</summary>
public sealed record RunTicket(ulong Seed);
