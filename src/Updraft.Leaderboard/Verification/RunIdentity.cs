using System.IO.Compression;
using System.Security.Cryptography;
using Updraft.Game.Replay;

namespace Updraft.Leaderboard;

/// <summary>
/// The identity of a recorded run: a hash over what decides it (content, seed, tutorial and the input of every
/// step, inflated, so another compression of the same steps is the same run). The name, the date, the claims
/// and the start position are left out: a recording that differs only there replays to the same run.
/// </summary>
public static class RunIdentity
{
    public static byte[]? Of(ReplayFile file)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData("updraft run 1"u8);
        hash.AppendData(file.ContentFingerprint);
        Span<byte> scratch = stackalloc byte[9];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64LittleEndian(scratch, file.Seed);
        scratch[8] = file.Tutorial ? (byte)1 : (byte)0;
        hash.AppendData(scratch);
        try
        {
            using var steps = new ZLibStream(new MemoryStream(file.Steps, writable: false), CompressionMode.Decompress);
            var buffer = new byte[16 * 1024];
            long total = 0;
            int read;
            while ((read = steps.Read(buffer)) > 0)
            {
                total += read;
                if (total > MaxInflatedBytes) return null;
                hash.AppendData(buffer, 0, read);
            }
        }
        catch (InvalidDataException)
        {
            return null;
        }
        return hash.GetHashAndReset();
    }

    /// <summary>Far more than four hours of any player's input, uncompressed.</summary>
    const long MaxInflatedBytes = 256L * 1024 * 1024;
}
