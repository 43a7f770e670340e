namespace Updraft.Engine;

/// <summary>
/// Keeps the logs of the last launches beside the current one: "updraft.log" becomes "updraft.1.log", that
/// one "updraft.2.log", and so on up to <see cref="Kept"/>; the oldest is deleted. Every file is bounded by
/// <see cref="FileLogSink.MaxBytes"/>, so the logs never take more than a few megabytes.
/// </summary>
public static class LogRotation
{
    /// <summary>How many earlier logs are kept.</summary>
    public const int Kept = 3;

    /// <summary>Moves the log at <paramref name="path"/> and its older copies one place back.</summary>
    public static void Rotate(string path)
    {
        // A link stays where the player pointed it and is written through.
        var current = new FileInfo(path);
        if (!current.Exists || current.LinkTarget != null) return;
        File.Delete(Numbered(path, Kept));
        for (var i = Kept - 1; i >= 1; i--)
            if (File.Exists(Numbered(path, i))) File.Move(Numbered(path, i), Numbered(path, i + 1));
        File.Move(path, Numbered(path, 1));
    }

    /// <summary>"updraft.log" numbered 2 is "updraft.2.log".</summary>
    public static string Numbered(string path, int number) =>
        Path.Combine(Path.GetDirectoryName(path)!, $"{Path.GetFileNameWithoutExtension(path)}.{number}{Path.GetExtension(path)}");
}
