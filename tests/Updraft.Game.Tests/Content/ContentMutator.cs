/*
 * Turns an intact JSON content file into one damaged version per call, for tests that load the
 * result. Tokens reads the intact bytes and lists where each token lies; Mutate takes those spans
 * together with the same bytes, draws a kind of damage and leaves its description in Name. All
 * draws come from one seeded generator, so a result depends on the seed and on the calls before
 * it. To get a failing case again, repeat the same calls with the same inputs in the same order.
 */
using System.Text;
using System.Text.Json;

namespace Updraft.Game.Tests.Content;

/// <summary>
/// Damages a content file the ways clumsy editors, broken disks and hostile hands do: flipped, inserted and
/// deleted bytes, deleted and doubled tokens, edge values, truncation and swapped lines.
/// </summary>
sealed class ContentMutator(int seed)
{
    /// <summary>
    /// Raw JSON text that takes the place of a whole token, so string values carry their own quotes
    /// here.
    /// </summary>
    static readonly string[] EdgeValues =
    [
        "1e999", "-1e999", "1e-999", "-0", "2147483648", "-2147483649", "2000000000", "9223372036854775808",
        "\"\\ud800\"", "\"\\udc00x\"", "\"\\u0000\"", "\"a\\u0000b.png\"", "null", "\"\"", "[]", "{}", "true", "0.5",
        "\":\"", "\"@\"", "\"#\"", "\"@:\"", "\"#:\"", "\":run/runSpawnEnabled\"", "\":Animator\"", "\"@run/RunManager:\"",
        "\"../../../../etc/passwd\"", "\"/dev/zero\"", "\"#Run/../..\"", "\"" + new string('x', 5000) + "\"",
        new string('[', 70) + new string(']', 70), new string('[', 63) + new string(']', 63),
    ];

    const string Significant = "{}[]\",:\\0-.e/ *";

    readonly Random random = new(seed);

    /// <summary>
    /// Describes the latest Mutate call only; read it before the next call overwrites it.
    /// </summary>
    public string Name { get; private set; } = "";

    /// <summary>
    /// The spans must come from Tokens on these same bytes, or the token cases cut at wrong places.
    /// Both must be non-empty: with nothing to pick from, Next(0) gives 0 and the indexing that
    /// follows throws.
    /// </summary>
    public byte[] Mutate(byte[] original, IReadOnlyList<(int Start, int Length)> tokens)
    {
        // Damage is done to a copy, because the caller writes the original array back afterwards
        // to restore the file.
        var bytes = new List<byte>(original);
        switch (random.Next(10))
        {
            case 0:
                var flip = random.Next(bytes.Count);
                bytes[flip] ^= (byte)(1 << random.Next(8));
                Name = $"bit flip at {flip}";
                break;
            case 1:
                var insertAt = random.Next(bytes.Count + 1);
                // One time in three the byte is arbitrary, otherwise a character of Significant,
                // all ASCII, so the cast to a byte loses nothing.
                var inserted = random.Next(3) == 0 ? (byte)random.Next(256) : (byte)Significant[random.Next(Significant.Length)];
                bytes.Insert(insertAt, inserted);
                Name = $"byte 0x{inserted:x2} inserted at {insertAt}";
                break;
            case 2:
                var deleteAt = random.Next(bytes.Count);
                bytes.RemoveAt(deleteAt);
                Name = $"byte deleted at {deleteAt}";
                break;
            case 3:
                var (start, length) = tokens[random.Next(tokens.Count)];
                bytes.RemoveRange(start, length);
                Name = $"token deleted at {start}";
                break;
            case 4:
                (start, length) = tokens[random.Next(tokens.Count)];
                // The copy goes directly behind the token, without a separator: [ becomes [[ and
                // 12 becomes 1212.
                bytes.InsertRange(start + length, original.AsSpan(start, length).ToArray());
                Name = $"token doubled at {start}";
                break;
            // Two of the ten draws land here, so edge values come up twice as often as a bit flip.
            case 5:
            case 6:
                (start, length) = tokens[random.Next(tokens.Count)];
                var value = EdgeValues[random.Next(EdgeValues.Length)];
                bytes.RemoveRange(start, length);
                bytes.InsertRange(start, Encoding.UTF8.GetBytes(value));
                Name = $"token at {start} set to {(value.Length > 40 ? value[..40] + "..." : value)}";
                break;
            case 7:
                // The cut lies between 0 and the last byte, so at least one byte goes, and a cut
                // at 0 leaves an empty file.
                var cut = random.Next(bytes.Count);
                bytes.RemoveRange(cut, bytes.Count - cut);
                Name = $"truncated at {cut}";
                break;
            case 8:
                var lines = Encoding.UTF8.GetString(original).Split('\n');
                int a = random.Next(lines.Length), b = random.Next(lines.Length);
                (lines[a], lines[b]) = (lines[b], lines[a]);
                Name = $"lines {a + 1} and {b + 1} swapped";
                return Encoding.UTF8.GetBytes(string.Join('\n', lines));
            default:
                var junk = random.Next(4) switch
                {
                    0 => new byte[] { 0xEF, 0xBB, 0xBF },
                    1 => [0xFF],
                    2 => [0xC3],
                    _ => [0xED, 0xA0, 0x80],
                };
                // The sequence that starts with EF goes only to the front of the file; the others
                // may land anywhere, the very end included.
                var at = junk.Length == 3 && junk[0] == 0xEF ? 0 : random.Next(bytes.Count + 1);
                bytes.InsertRange(at, junk);
                Name = $"bytes {Convert.ToHexString(junk)} inserted at {at}";
                break;
        }
        return [.. bytes];
    }

    /// <summary>Where the file's tokens are, for token-level damage.</summary>
    public static List<(int Start, int Length)> Tokens(byte[] utf8)
    {
        var tokens = new List<(int, int)>();
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        while (reader.Read())
        {
            var start = (int)reader.TokenStartIndex;
            // ValueSpan leaves out the quotes of strings and names while TokenStartIndex points at
            // the opening one, hence the 2: "ab" at offset 10 gives (10, 4). Escapes count as they
            // are written in the file.
            var length = reader.TokenType switch
            {
                JsonTokenType.String or JsonTokenType.PropertyName => reader.ValueSpan.Length + 2,
                JsonTokenType.StartObject or JsonTokenType.EndObject or JsonTokenType.StartArray or JsonTokenType.EndArray => 1,
                _ => reader.ValueSpan.Length,
            };
            tokens.Add((start, length));
        }
        return tokens;
    }
}
