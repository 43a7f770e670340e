namespace Updraft.Services.Online;

/// <summary>A new name for the player the token belongs to.</summary>
public sealed record PlayerRename(string Name);
