/*
 * Makes damaged copies of an input, all drawn from one seeded generator, so a case comes back only
 * with the same seed, inputs and order of calls. JSON goes through Tokens, which finds the byte
 * spans of its tokens, and then Mutate, which does a single damage. Binary data goes through
 * MutateBinary, which stacks damages from Damage on one copy. Both leave the caller's array alone
 * and overwrite Name, so read it before the next call.
 */
using System.Text;
using System.Text.Json;

namespace Updraft.Tests;

/// <summary>
/// Damages a file the ways clumsy editors, broken disks and hostile hands do. A JSON file (given with its
/// tokens): flipped, inserted and deleted bytes, deleted and doubled tokens, edge values, truncation and
/// swapped lines. A binary file (no tokens): flipped and set bytes, edge numbers over a field, inserted,
/// deleted and doubled runs, truncation, and a run of another sample spliced in.
/// </summary>
sealed class InputMutator(int seed)
{
    /// <summary>
    /// Written raw over a whole token, so strings carry their own quotes. The bracket runs straddle
    /// System.Text.Json's default depth limit of 64: 70 is past it alone, 63 only inside enough
    /// other nesting.
    /// </summary>
    static readonly string[] EdgeValues =
    [
        "1e999", "-1e999", "1e-999", "-0", "2147483648", "-2147483649", "2000000000", "9223372036854775808",
        "\"\\ud800\"", "\"\\udc00x\"", "\"\\u0000\"", "\"a\\u0000b.png\"", "null", "\"\"", "[]", "{}", "true", "0.5",
        "\":\"", "\"@\"", "\"#\"", "\"@:\"", "\"#:\"", "\":run/runSpawnEnabled\"", "\":Animator\"", "\"@run/RunManager:\"",
        "\"../../../../etc/passwd\"", "\"/dev/zero\"", "\"#Run/../..\"", "\"" + new string('x', 5000) + "\"",
        new string('[', 70) + new string(']', 70), new string('[', 63) + new string(']', 63),
    ];

    /// <summary>
    /// All ASCII, so Mutate's cast to a byte loses nothing.
    /// </summary>
    const string Significant = "{}[]\",:\\0-.e/ *";

    /// <summary>
    /// The first five must stay the ones that fit a byte: Damage draws its single byte from them
    /// with Next(5).
    /// </summary>
    static readonly uint[] EdgeNumbers = [0, 1, 0x7F, 0x80, 0xFF, 0x7FFF, 0x8000, 0xFFFF, 0x7FFFFFFF, 0x80000000, 0xFFFFFFFF, 0xFFFFFFFE];

    readonly Random random = new(seed);

    public string Name { get; private set; } = "";

    /// <summary>One to three damages of <paramref name="original"/>, each named in <see cref="Name"/>; <paramref name="other"/> is spliced from.</summary>
    public byte[] MutateBinary(byte[] original, byte[] other)
    {
        // Damages pile up here in turn, so an offset in a later name counts in the bytes as the
        // earlier damage left them.
        var bytes = new List<byte>(original);
        var names = new List<string>();
        for (var count = random.Next(1, 4); count > 0; count--) names.Add(Damage(bytes, other));
        Name = string.Join(", ", names);
        return [.. bytes];
    }

    /// <summary>
    /// Changes the list in place and returns the damage's description. A case whose guard fails,
    /// such as a four-byte field in 3 bytes, goes on to the splice in default.
    /// </summary>
    string Damage(List<byte> bytes, byte[] other)
    {
        var at = random.Next(bytes.Count + 1);
        // An insertion may go at the very end, but a change needs a real byte: with 10 bytes, at =
        // 10 gives inside = 9. An empty list gives 0, which the guards keep from being indexed.
        var inside = Math.Min(at, Math.Max(0, bytes.Count - 1));
        switch (random.Next(8))
        {
            case 0 when bytes.Count > 0:
                bytes[inside] ^= (byte)(1 << random.Next(8));
                return $"bit flip at {inside}";
            case 1 when bytes.Count > 0:
                bytes[inside] = (byte)EdgeNumbers[random.Next(5)];
                return $"byte at {inside} set to 0x{bytes[inside]:x2}";
            case 2 when bytes.Count >= 4:
                // Moved back so that four bytes fit: in 10 bytes, inside = 9 gives field 6. The
                // lowest byte is written first, so 0x80000000 becomes 00 00 00 80.
                var field = Math.Min(inside, bytes.Count - 4);
                var number = EdgeNumbers[random.Next(EdgeNumbers.Length)];
                for (var i = 0; i < 4; i++) bytes[field + i] = (byte)(number >> (8 * i));
                return $"four bytes at {field} set to 0x{number:x8}";
            case 3:
                var run = new byte[random.Next(1, 64)];
                random.NextBytes(run);
                bytes.InsertRange(at, run);
                return $"{run.Length} bytes inserted at {at}";
            case 4 when bytes.Count > 0:
                var deleted = Math.Min(random.Next(1, 256), bytes.Count - inside);
                bytes.RemoveRange(inside, deleted);
                return $"{deleted} bytes deleted at {inside}";
            case 5 when bytes.Count > 0:
                var doubled = Math.Min(random.Next(1, 256), bytes.Count - inside);
                bytes.InsertRange(inside, bytes.GetRange(inside, doubled));
                return $"{doubled} bytes doubled at {inside}";
            case 6:
                bytes.RemoveRange(at, bytes.Count - at);
                return $"truncated at {at}";
            default:
                if (other.Length == 0) return "unchanged";
                var from = random.Next(other.Length);
                var length = Math.Min(random.Next(1, 512), other.Length - from);
                // The splice overwrites and may run past the end: 40 bytes at 90 of 100 replace
                // the last 10 and add 30.
                var over = Math.Min(length, bytes.Count - at);
                bytes.RemoveRange(at, over);
                bytes.InsertRange(at, other.AsSpan(from, length).ToArray());
                return $"{length} bytes of another sample at {at}";
        }
    }

    /// <summary>
    /// The spans must come from these same bytes, and neither input may be empty, since several
    /// cases index into them. Cases 5 and 6 share a body, which gives edge values two chances in
    /// ten.
    /// </summary>
    public byte[] Mutate(byte[] original, IReadOnlyList<(int Start, int Length)> tokens)
    {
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
                // One time in three any byte value, otherwise a character that means something to
                // a JSON parser.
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
                // The separators stay: {"a":1} without its 1 is {"a":}.
                bytes.RemoveRange(start, length);
                Name = $"token deleted at {start}";
                break;
            case 4:
                (start, length) = tokens[random.Next(tokens.Count)];
                // No separator is added, so 12 becomes 1212, still a number, while "a" becomes
                // "a""a".
                bytes.InsertRange(start + length, original.AsSpan(start, length).ToArray());
                Name = $"token doubled at {start}";
                break;
            case 5:
            case 6:
                (start, length) = tokens[random.Next(tokens.Count)];
                var value = EdgeValues[random.Next(EdgeValues.Length)];
                bytes.RemoveRange(start, length);
                bytes.InsertRange(start, Encoding.UTF8.GetBytes(value));
                Name = $"token at {start} set to {(value.Length > 40 ? value[..40] + "..." : value)}";
                break;
            case 7:
                var cut = random.Next(bytes.Count);
                bytes.RemoveRange(cut, bytes.Count - cut);
                Name = $"truncated at {cut}";
                break;
            case 8:
                // Both draws may pick the same line, which leaves the text as it was.
                var lines = Encoding.UTF8.GetString(original).Split('\n');
                int a = random.Next(lines.Length), b = random.Next(lines.Length);
                (lines[a], lines[b]) = (lines[b], lines[a]);
                Name = $"lines {a + 1} and {b + 1} swapped";
                return Encoding.UTF8.GetBytes(string.Join('\n', lines));
            default:
                // A byte order mark, a byte UTF-8 never uses, a lead byte without its
                // continuation, and an encoded surrogate.
                var junk = random.Next(4) switch
                {
                    0 => new byte[] { 0xEF, 0xBB, 0xBF },
                    1 => [0xFF],
                    2 => [0xC3],
                    _ => [0xED, 0xA0, 0x80],
                };
                // The byte order mark goes to the start, where files carry one; the surrogate is
                // three bytes long too, so the first byte tells them apart.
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
        // Spans are in file order: {"a":12} gives (0,1), (1,3), (5,2), (7,1). Comments, commas and
        // colons get none, and malformed JSON makes Read throw.
        var tokens = new List<(int, int)>();
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        while (reader.Read())
        {
            var start = (int)reader.TokenStartIndex;
            // ValueSpan leaves out a string's quotes but keeps its escapes as written, so adding 2
            // gives its length in the file.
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
