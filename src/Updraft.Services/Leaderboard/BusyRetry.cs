using Microsoft.Data.Sqlite;

namespace Updraft.Services;

/// <summary>Runs a database step again when another process held the lock past the busy timeout.</summary>
static class BusyRetry
{
    const int Attempts = 4;

    public static T Run<T>(Func<T> step)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return step();
            }
            catch (SqliteException e) when (SqliteErrors.IsBusy(e) && attempt < Attempts)
            {
                Thread.Sleep(25 * attempt);
            }
        }
    }
}
