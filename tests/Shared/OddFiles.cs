using System.Diagnostics;

namespace Updraft.Tests;

/// <summary>
/// Files no reader of the data folder may trust: a named pipe (opening it waits for a writer forever), a
/// link to /dev/zero (bytes without end) and a sparse file of 3 GB (a launch that reads it whole runs out
/// of memory).
/// </summary>
public static class OddFiles
{
    public static TheoryData<string> Kinds => new() { "named pipe", "link to /dev/zero", "3 GB sparse file" };

    /// <summary>Puts the odd file of <paramref name="kind"/> at <paramref name="path"/>, replacing what was there.</summary>
    public static void Make(string kind, string path)
    {
        File.Delete(path);
        switch (kind)
        {
            case "named pipe":
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
                {
                    mkfifo.WaitForExit();
                    if (mkfifo.ExitCode != 0) throw new IOException($"mkfifo {path} failed");
                }
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "3 GB sparse file":
                using (var sparse = new FileStream(path, FileMode.CreateNew)) sparse.SetLength(3L << 30);
                break;
            default:
                throw new ArgumentException(kind);
        }
    }
}
