namespace Updraft.Game.Progress;

/// <summary>A save record that does not hold the one shape this game writes; the message says where it went wrong.</summary>
sealed class DamagedSaveRecordException(string message) : Exception(message);
