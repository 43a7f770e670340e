namespace Updraft.Services;

/// <summary>The file opened as a database but is not a sound leaderboard of this game.</summary>
sealed class ForeignDatabaseException(string message) : Exception(message);
