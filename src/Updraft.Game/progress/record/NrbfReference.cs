namespace Updraft.Game.Progress;

/// <summary>A value that points at an object of the stream by its id, resolved once the whole stream is read.</summary>
sealed record NrbfReference(int Id);
