namespace Updraft.Engine;

/// <summary>
/// Reads one file of the data folder as the outside data it is: a plain file only (a link, a pipe, a device
/// or a socket is refused unopened, so none can block or pour bytes without end), and no larger than the
/// reader's limit, checked before a byte is read.
/// </summary>
public static class DataFolderFile
{
    /// <summary>The file's bytes; false with the reason (naming the limit it hit) when it is not to be read.</summary>
    public static bool TryRead(string path, long maximumBytes, out byte[] bytes, out string why)
    {
        bytes = [];
        try
        {
            var file = new FileInfo(path);
            if (file.LinkTarget != null)
            {
                why = "it is a link, and the data folder follows none";
                return false;
            }
            // Pipes, devices and sockets report no length; opening a pipe would wait for a writer forever.
            if (!file.Exists || file.Length == 0)
            {
                why = "it is empty, or a pipe, device or other special file";
                return false;
            }
            if (file.Length > maximumBytes)
            {
                why = $"it is larger than {maximumBytes} bytes ({file.Length})";
                return false;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[file.Length];
            var read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            bytes = read == buffer.Length ? buffer : buffer[..read];
            why = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return false;
        }
    }

    /// <summary>Whether anything, a dangling link included, stands at <paramref name="path"/>.</summary>
    public static bool Exists(string path)
    {
        var file = new FileInfo(path);
        return file.Exists || file.LinkTarget != null;
    }
}
