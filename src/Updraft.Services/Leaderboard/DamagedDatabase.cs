using System.Globalization;

namespace Updraft.Services;

/// <summary>Moves a database file that cannot be used out of the way, keeping it under a dated name.</summary>
static class DamagedDatabase
{
    /// <summary>Sidecar files of the database; a stale journal must not be replayed into the new file.</summary>
    static readonly string[] Sidecars = ["-wal", "-shm", "-journal"];

    /// <summary>Renames the database and its sidecars; returns the name the database now has.</summary>
    public static string SetAside(string path, DateTimeOffset now)
    {
        var stamp = now.ToLocalTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        if (Updraft.Engine.DataFolderFile.Exists(path)) File.Move(path, aside);
        foreach (var sidecar in Sidecars)
            if (File.Exists(path + sidecar)) File.Move(path + sidecar, aside + sidecar);
        return aside;
    }

    static bool Exists(string aside)
    {
        if (File.Exists(aside)) return true;
        foreach (var sidecar in Sidecars)
            if (File.Exists(aside + sidecar)) return true;
        return false;
    }
}
