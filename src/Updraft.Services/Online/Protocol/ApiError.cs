namespace Updraft.Services.Online;

/// <summary>Why the server refused a request, in words a player or a developer can act on.</summary>
public sealed record ApiError(string Error);
