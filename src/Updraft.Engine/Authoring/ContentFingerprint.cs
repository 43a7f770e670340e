using System.Security.Cryptography;
using System.Text;

namespace Updraft.Engine;

/// <summary>
/// A SHA-256 over every content file the loader reads (path and bytes, in the loader's order), so a recording
/// can tell the content it was made for. Sounds, fonts and pictures are left out: they change no step.
/// </summary>
public static class ContentFingerprint
{
    public const int Length = 32;

    /// <summary>The fingerprint of the content folder; of an empty folder when it is missing or too big to be content.</summary>
    public static byte[] Of(string contentDir)
    {
        var root = Path.GetFullPath(contentDir);
        return Of(ContentFolder.JsonFiles(contentDir, new ContentErrors())
            .Select(path => (Path.GetRelativePath(root, path).Replace('\\', '/'), File.ReadAllBytes(path))));
    }

    /// <summary>The fingerprint of content files already read: each one's path below the folder and bytes, in the loader's order.</summary>
    internal static byte[] Of(IEnumerable<(string Relative, byte[] Bytes)> files)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (relative, bytes) in files)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(relative + "\n"));
            hash.AppendData(BitConverter.GetBytes((long)bytes.Length));
            hash.AppendData(bytes);
        }
        return hash.GetHashAndReset();
    }

    /// <summary>The first bytes as hexadecimal, enough to tell two fingerprints apart in a message.</summary>
    public static string Short(ReadOnlySpan<byte> fingerprint) =>
        Convert.ToHexString(fingerprint[..Math.Min(6, fingerprint.Length)]).ToLowerInvariant();
}
