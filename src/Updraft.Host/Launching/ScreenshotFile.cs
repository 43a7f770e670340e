namespace Updraft.Host.Launching;

/// <summary>Where <c>--screenshot</c> saves, checked before the game starts so a bad path never costs a whole run.</summary>
public static class ScreenshotFile
{
    /// <summary>False, with what to do, when the picture could never be saved at <paramref name="file"/>.</summary>
    public static bool Check(string file, out string error)
    {
        error = "";
        string full;
        try
        {
            full = Path.GetFullPath(file);
        }
        catch (Exception e) when (e is ArgumentException or PathTooLongException or NotSupportedException)
        {
            error = $"--screenshot cannot save to {file}: {e.Message}";
            return false;
        }
        if (Directory.Exists(full))
        {
            error = $"--screenshot {full} is a folder; give a file name such as {Path.Combine(full, "shot.png")}";
            return false;
        }
        for (var dir = Path.GetDirectoryName(full); dir != null; dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return true;
            if (File.Exists(dir) || new FileInfo(dir).LinkTarget != null)
            {
                error = $"--screenshot cannot save to {full}: {dir} is a file, not a folder";
                return false;
            }
        }
        return true;
    }
}
