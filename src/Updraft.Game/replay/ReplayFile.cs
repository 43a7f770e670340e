using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Updraft.Engine;

namespace Updraft.Game.Replay;

/// <summary>
/// One recorded run: the content it was played on, the seed its run started from, the plane and skin, whether
/// the first-flight tutorial played in it, who
/// played it and when, what it claims to have achieved and where its random numbers stood as it ended (which
/// only the run's own course and seed reach), and the compressed input of every step. See
/// docs/replays.md for the byte layout and what a reader checks.
/// </summary>
public sealed record ReplayFile(
    byte[] ContentFingerprint,
    ulong Seed,
    int Plane,
    int Skin,
    bool Tutorial,
    string Player,
    DateTimeOffset RecordedAt,
    ReplayEnding Ending,
    ReplayFigures Claimed,
    ulong EndState,
    ReplayPlaneStart PlaneStart,
    byte[] Steps)
{
    public const ushort FormatVersion = 4;

    /// <summary>Four hours of play: a longer claim is refused before any step is replayed.</summary>
    public const long MaxSteps = 4L * 60 * 60 * FixedStep.PerSecond;

    /// <summary>Far more than four hours of any player's compressed input.</summary>
    public const int MaxStepBytes = 32 * 1024 * 1024;

    /// <summary>The steps at their longest and room for every other field: a bigger file is no replay and is not read.</summary>
    public const long MaxFileBytes = MaxStepBytes + 1024;

    public const int MaxPlayerBytes = 64;

    public const int MaxChoice = 255;

    /// <summary>Far beyond the grid the plane flies on.</summary>
    const float MaxPlaneDistance = 1000f;

    static ReadOnlySpan<byte> Magic => "UDRP"u8;

    const int HashLength = 32;

    /// <summary>The file's bytes, as <see cref="Read"/> takes them back.</summary>
    public byte[] ToBytes()
    {
        var player = PlayerBytes(Player);
        var stream = new MemoryStream(128 + player.Length + Steps.Length);
        Span<byte> scratch = stackalloc byte[8];
        stream.Write(Magic);
        BinaryPrimitives.WriteUInt16LittleEndian(scratch, FormatVersion);
        stream.Write(scratch[..2]);
        BinaryPrimitives.WriteUInt16LittleEndian(scratch, SimulationVersion.Current);
        stream.Write(scratch[..2]);
        stream.Write(ContentFingerprint);
        BinaryPrimitives.WriteUInt64LittleEndian(scratch, Seed);
        stream.Write(scratch);
        WriteInt32(stream, Plane);
        WriteInt32(stream, Skin);
        BinaryPrimitives.WriteInt64LittleEndian(scratch, RecordedAt.ToUnixTimeMilliseconds());
        stream.Write(scratch);
        stream.WriteByte((byte)Ending);
        WriteInt32(stream, Claimed.Distance);
        WriteInt32(stream, Claimed.Coins);
        WriteInt32(stream, Claimed.Level);
        BinaryPrimitives.WriteInt64LittleEndian(scratch, Claimed.EndStep);
        stream.Write(scratch);
        BinaryPrimitives.WriteUInt64LittleEndian(scratch, EndState);
        stream.Write(scratch);
        WriteSingle(stream, PlaneStart.Position.X);
        WriteSingle(stream, PlaneStart.Position.Y);
        WriteSingle(stream, PlaneStart.Position.Z);
        stream.WriteByte(PlaneStart.CanMove ? (byte)1 : (byte)0);
        stream.WriteByte(Tutorial ? (byte)1 : (byte)0);
        stream.WriteByte((byte)player.Length);
        stream.Write(player);
        WriteInt32(stream, Steps.Length);
        stream.Write(SHA256.HashData(Steps));
        stream.Write(Steps);
        return stream.ToArray();
    }

    /// <summary>
    /// Reads replay bytes; a file that is cut short, altered where a check sees it, or of another version comes
    /// back as a problem with its reason, never as an exception. Nothing is allocated by a count the bytes claim
    /// before the bytes are known to be there.
    /// </summary>
    public static ReplayReading Read(ReadOnlySpan<byte> bytes)
    {
        var cursor = new ReplayCursor(bytes);
        if (!cursor.TryTake(Magic.Length, out var magic) || !magic.SequenceEqual(Magic))
            return Damaged("it is not a replay file (it does not start with UDRP)");
        if (!cursor.TryUInt16(out var version)) return Damaged("it ends inside its header");
        if (version != FormatVersion)
            return new ReplayReading(null, ReplayProblem.OtherVersion, $"it is a replay of format version {version}; this game reads version {FormatVersion}");
        if (!cursor.TryUInt16(out var simulation)) return Damaged("it ends inside its header");
        if (simulation != SimulationVersion.Current)
            return new ReplayReading(null, ReplayProblem.OtherVersion,
                $"it was recorded by simulation version {simulation}; this game runs version {SimulationVersion.Current}, whose runs play out differently");
        if (!cursor.TryTake(Engine.ContentFingerprint.Length, out var fingerprint)
            || !cursor.TryUInt64(out var seed)
            || !cursor.TryInt32(out var plane)
            || !cursor.TryInt32(out var skin)
            || !cursor.TryInt64(out var recordedAt)
            || !cursor.TryByte(out var ending)
            || !cursor.TryInt32(out var distance)
            || !cursor.TryInt32(out var coins)
            || !cursor.TryInt32(out var level)
            || !cursor.TryInt64(out var endStep)
            || !cursor.TryUInt64(out var endState)
            || !cursor.TryInt32(out var x)
            || !cursor.TryInt32(out var y)
            || !cursor.TryInt32(out var z)
            || !cursor.TryByte(out var canMove)
            || !cursor.TryByte(out var tutorial)
            || !cursor.TryByte(out var playerLength))
            return Damaged("it ends inside its header");
        if (plane is < 0 or > MaxChoice || skin is < 0 or > MaxChoice) return Damaged($"it names plane {plane} and skin {skin}");
        if (recordedAt < DateTimeOffset.MinValue.ToUnixTimeMilliseconds() || recordedAt > DateTimeOffset.MaxValue.ToUnixTimeMilliseconds())
            return Damaged("its recording date is out of range");
        if (ending > (byte)ReplayEnding.Quit) return Damaged($"its ending {ending} is unknown");
        if (distance < 0 || coins < 0 || level < 0) return Damaged($"it claims negative figures (distance {distance}, coins {coins}, level {level})");
        var start = new Vector3(BitConverter.Int32BitsToSingle(x), BitConverter.Int32BitsToSingle(y), BitConverter.Int32BitsToSingle(z));
        if (!float.IsFinite(start.X) || !float.IsFinite(start.Y) || !float.IsFinite(start.Z) || PortableVector.Length(start) > MaxPlaneDistance || canMove > 1)
            return Damaged($"its plane starts at {start}, which no plane can");
        if (tutorial > 1) return Damaged($"its tutorial flag is {tutorial}");
        if (endStep is < 0 or > MaxSteps) return Damaged($"it claims {endStep} steps; a replay holds at most {MaxSteps} (four hours)");
        if (playerLength > MaxPlayerBytes || !cursor.TryTake(playerLength, out var playerBytes)) return Damaged("its player name is cut short or too long");
        string player;
        try
        {
            player = new UTF8Encoding(false, true).GetString(playerBytes);
        }
        catch (DecoderFallbackException)
        {
            return Damaged("its player name is not text");
        }
        if (!cursor.TryInt32(out var stepsLength) || !cursor.TryTake(HashLength, out var hash)) return Damaged("it ends inside its header");
        if (stepsLength < 0 || stepsLength > MaxStepBytes) return Damaged($"it claims {stepsLength} bytes of steps");
        if (stepsLength != cursor.Left)
            return Damaged(stepsLength > cursor.Left ? $"it is cut short: {cursor.Left} of its {stepsLength} bytes of steps are there" : "it has bytes after its steps");
        cursor.TryTake(stepsLength, out var steps);
        Span<byte> actual = stackalloc byte[HashLength];
        SHA256.HashData(steps, actual);
        if (!actual.SequenceEqual(hash)) return Damaged("its steps do not match their checksum");
        var file = new ReplayFile(fingerprint.ToArray(), seed, plane, skin, tutorial == 1, player, DateTimeOffset.FromUnixTimeMilliseconds(recordedAt),
            (ReplayEnding)ending, new ReplayFigures(distance, coins, level, endStep), endState, new ReplayPlaneStart(start, canMove == 1), steps.ToArray());
        return new ReplayReading(file, ReplayProblem.None, "");
    }

    static ReplayReading Damaged(string reason) => new(null, ReplayProblem.Damaged, reason);

    /// <summary>The player's name as UTF-8, cut at a whole character to fit the file's limit.</summary>
    static byte[] PlayerBytes(string player)
    {
        var bytes = Encoding.UTF8.GetBytes(player);
        if (bytes.Length <= MaxPlayerBytes) return bytes;
        var length = MaxPlayerBytes;
        while (length > 0 && (bytes[length] & 0xC0) == 0x80) length--;
        return bytes[..length];
    }

    static void WriteSingle(Stream stream, float value) => WriteInt32(stream, BitConverter.SingleToInt32Bits(value));

    static void WriteInt32(Stream stream, int value)
    {
        Span<byte> scratch = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(scratch, value);
        stream.Write(scratch);
    }
}
