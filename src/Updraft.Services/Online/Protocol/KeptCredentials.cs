namespace Updraft.Services.Online;

/// <summary>The player's credentials as the game keeps them on disk: the server they belong to, the id and the token.</summary>
public sealed record KeptCredentials(string Server, string Id, string Token);
