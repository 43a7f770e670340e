namespace Updraft.Engine;

/// <summary>
/// Keeps a damaged file beside the good ones under a dated name, so nothing the player had is ever
/// lost: "preferences.json" becomes "preferences.damaged-20261225-101500.json".
/// </summary>
public static class KeptAside
{
    const string Mark = ".damaged-";

    /// <summary>Whether <paramref name="path"/> names a copy kept aside, which readers of the folder pass over.</summary>
    public static bool IsKeptAside(string path) => Path.GetFileName(path).Contains(Mark, StringComparison.Ordinal);

    /// <summary>The free dated name for a copy of <paramref name="path"/> taken at <paramref name="now"/>.</summary>
    public static string DatedName(string path, DateTime now)
    {
        var folder = Path.GetDirectoryName(path) ?? "";
        var stem = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        var dated = $"{stem}{Mark}{now:yyyyMMdd-HHmmss}";
        var candidate = Path.Combine(folder, dated + extension);
        for (var n = 2; System.IO.File.Exists(candidate); n++)
            candidate = Path.Combine(folder, $"{dated}-{n}{extension}");
        return candidate;
    }

    /// <summary>Moves the file at <paramref name="path"/> aside; returns where it went.</summary>
    public static string Move(string path, DateTime now)
    {
        var aside = DatedName(path, now);
        System.IO.File.Move(path, aside);
        return aside;
    }

    /// <summary>
    /// Moves the file at <paramref name="path"/> aside and says so for an error line ("it was kept as ..."),
    /// or says why it could not be; never throws.
    /// </summary>
    public static string MoveAndSay(string path, DateTime now)
    {
        try
        {
            return "it was kept as " + Move(path, now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "it could not be set aside: " + e.Message;
        }
    }

    /// <summary>Copies the file at <paramref name="path"/> aside, leaving it in place; returns where the copy went.</summary>
    public static string Copy(string path, DateTime now)
    {
        var aside = DatedName(path, now);
        System.IO.File.Copy(path, aside);
        return aside;
    }

    /// <summary>Writes <paramref name="text"/> beside <paramref name="nameBeside"/> under a dated name; returns where.</summary>
    public static string WriteCopy(string nameBeside, string text, DateTime now)
    {
        var aside = DatedName(nameBeside, now);
        AtomicFile.Write(aside, System.Text.Encoding.UTF8.GetBytes(text));
        return aside;
    }
}
