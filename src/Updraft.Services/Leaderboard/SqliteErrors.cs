using Microsoft.Data.Sqlite;

namespace Updraft.Services;

/// <summary>The database errors the leaderboard tells apart.</summary>
static class SqliteErrors
{
    const int Error = 1;
    const int Busy = 5;
    const int Locked = 6;
    const int InputOutput = 10;
    const int Corrupt = 11;
    const int CannotOpen = 14;
    const int NotADatabase = 26;

    /// <summary>Another connection holds the lock: worth waiting and trying again.</summary>
    public static bool IsBusy(SqliteException e) => e.SqliteErrorCode is Busy or Locked;

    /// <summary>The file is not a sound database of ours and will not become one by waiting.</summary>
    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode is Corrupt or NotADatabase or CannotOpen;

    /// <summary>
    /// The file is a pipe, a device or a socket: opening one fails on its first read, and such a file reports
    /// no length, where a board just made holds at least its header.
    /// </summary>
    public static bool IsSpecialFile(SqliteException e, string path) => e.SqliteErrorCode is InputOutput && new FileInfo(path).Length == 0;

    /// <summary>
    /// A statement could not be made from what the file says of itself: a schema whose text was damaged (a
    /// column or table name no statement finds) or a file format this library does not read. Told apart only
    /// by the check of a file being opened, which makes every statement the board runs once.
    /// </summary>
    public static bool IsUnreadableSchema(SqliteException e) => e.SqliteErrorCode is Error;
}
