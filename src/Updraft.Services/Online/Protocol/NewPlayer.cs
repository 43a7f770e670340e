namespace Updraft.Services.Online;

/// <summary>What a game sends to join the online leaderboard.</summary>
public sealed record NewPlayer(string Name);
