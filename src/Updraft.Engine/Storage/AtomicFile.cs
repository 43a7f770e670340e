namespace Updraft.Engine;

/// <summary>
/// Replaces a file so that it always holds either its old or its new bytes: the bytes go to a
/// temporary file that is flushed to the disk, which then takes the file's place in one rename.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>; the file it replaces, if any, becomes
    /// <paramref name="backupPath"/> (when given) in the same step.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (backupPath != null && System.IO.File.Exists(path))
            System.IO.File.Replace(temporary, path, backupPath, ignoreMetadataErrors: true);
        else
            System.IO.File.Move(temporary, path, overwrite: true);
    }
}
