using System.Text;
using System.Text.Json;

namespace Updraft.Engine;

/// <summary>
/// Checks that a file's bytes are content JSON before anything reads them: UTF-8 (a leading byte-order
/// mark is dropped), well formed, no key twice in one object, no string that cannot be text.
/// Every fault is reported with its line, so no reader later meets text it cannot decode.
/// </summary>
static class ContentText
{
    static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>The bytes without a leading byte-order mark.</summary>
    public static byte[] WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes[ByteOrderMark.Length..] : bytes;

    /// <summary>Reports every fault of the text of <paramref name="file"/>; true when there is none.</summary>
    public static bool Check(string file, byte[] utf8, ContentErrors errors)
    {
        // Sound files pass one quick read; only a file with a fault is walked again to name it.
        if (IsClean(utf8)) return true;
        var before = errors.Count;
        var bad = FirstInvalidUtf8(utf8);
        if (bad >= 0)
        {
            errors.Add(new ContentError(file, "$", "text in UTF-8", "bytes that are not UTF-8") { Line = LineOf(utf8, bad) });
            return false;
        }
        var keys = new Stack<HashSet<string>>();
        try
        {
            JsonPathWalker.Walk(utf8, (ref Utf8JsonReader reader, string path, int line) =>
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                        keys.Push(new HashSet<string>(StringComparer.Ordinal));
                        break;
                    case JsonTokenType.EndObject:
                        keys.Pop();
                        break;
                    case JsonTokenType.PropertyName:
                        // A key that is no text was reported by the walk.
                        if (reader.ValueIsEscaped && !CanRead(ref reader)) break;
                        var name = reader.GetString()!;
                        if (!keys.Peek().Add(name))
                            errors.Add(new ContentError(file, path, "each key once in an object", $"{ContentJson.Quote(name)} a second time") { Line = line });
                        break;
                    case JsonTokenType.String when reader.ValueIsEscaped && !CanRead(ref reader):
                        errors.Add(new ContentError(file, path, "text", "an escape that is no character, such as a lone \"\\ud800\"") { Line = line });
                        break;
                }
            }, (path, line) => errors.Add(new ContentError(file, path, "a key of text", "an escape that is no character, such as a lone \"\\ud800\"") { Line = line }));
        }
        catch (JsonException e)
        {
            errors.Add(ContentJson.SyntaxError(file, e));
        }
        return errors.Count == before;
    }

    /// <summary>
    /// True when the text has none of the faults <see cref="Check"/> reports, read without paths, lines or
    /// key strings: each object's keys are kept as hashes of their text. A false alarm (two keys that
    /// hash alike) only costs the full walk, which then finds nothing.
    /// </summary>
    static bool IsClean(ReadOnlySpan<byte> utf8)
    {
        if (!System.Text.Unicode.Utf8.IsValid(utf8)) return false;
        var keys = new List<HashSet<ulong>>();
        var depth = -1;
        Span<byte> unescaped = stackalloc byte[256];
        try
        {
            var reader = new Utf8JsonReader(utf8, ContentJson.ReaderOptions);
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                        if (++depth == keys.Count) keys.Add([]);
                        else keys[depth].Clear();
                        break;
                    case JsonTokenType.EndObject:
                        depth--;
                        break;
                    case JsonTokenType.PropertyName:
                        if (!reader.ValueIsEscaped)
                        {
                            if (!keys[depth].Add(Hash(reader.ValueSpan))) return false;
                            break;
                        }
                        if (reader.ValueSpan.Length > unescaped.Length || !CanRead(ref reader)) return false;
                        var length = reader.CopyString(unescaped);
                        if (!keys[depth].Add(Hash(unescaped[..length]))) return false;
                        break;
                    case JsonTokenType.String when reader.ValueIsEscaped && !CanRead(ref reader):
                        return false;
                }
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>64-bit FNV-1a of the bytes.</summary>
    static ulong Hash(ReadOnlySpan<byte> bytes)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in bytes) hash = (hash ^ b) * 1099511628211UL;
        return hash;
    }

    static bool CanRead(ref Utf8JsonReader reader)
    {
        try
        {
            reader.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The offset of the first byte that is not part of a valid UTF-8 sequence, or -1.</summary>
    static int FirstInvalidUtf8(ReadOnlySpan<byte> utf8)
    {
        if (System.Text.Unicode.Utf8.IsValid(utf8)) return -1;
        var offset = 0;
        while (offset < utf8.Length)
        {
            if (Rune.DecodeFromUtf8(utf8[offset..], out _, out var consumed) != System.Buffers.OperationStatus.Done) return offset;
            offset += consumed;
        }
        return -1;
    }

    static int LineOf(ReadOnlySpan<byte> utf8, int offset) => utf8[..offset].Count((byte)'\n') + 1;
}
