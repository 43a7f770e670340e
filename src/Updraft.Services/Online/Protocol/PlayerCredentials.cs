namespace Updraft.Services.Online;

/// <summary>The id and secret token the server gives a player on first contact; the token is handed out only this once.</summary>
public sealed record PlayerCredentials(string Id, string Token);
