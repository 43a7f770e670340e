/*
 * Damages a temporary copy of the shipped content and checks the errors ContentLoader.Validate
 * returns for it. The theory takes its rows from Damage, swaps one piece of JSON text per row and
 * looks for one matching error with the expected file, a line and a path. The other test corrupts
 * a size inside a WAV file in binary form, with FindChunk locating the bytes. Each test makes its
 * own copy, so no damage carries over from one case to the next.
 */
using System.Buffers.Binary;
using System.Text;
using Updraft.Engine;

namespace Updraft.Game.Tests.Content;

/// <summary>
/// What play needs and the content can show is found by --validate, at the file, line and path where it is
/// written, rather than logged once the game plays: each case damages one spot of a copy of the shipped content.
/// </summary>
public class ValidatePlayNeedsTests
{
    /// <summary>
    /// The text to damage must match the shipped JSON character for character, spacing included.
    /// The file of the error may differ from the damaged one: renaming a parameter in
    /// run/anim/Pickups.json is reported in run/templates/Coin.json, which relies on it.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Damage => new()
    {
        // file to damage, text there, damaged text, file of the error, what the error says
        { "scenes/Run/setup.json", """{ "type": "RunController", "m_RunManager": "@run/RunManager" }""", """{ "type": "RunController" }""",
            "scenes/Run/setup.json", "expected a value for m_RunManager, which RunController requires, found none" },
        { "run/challenges/anim/Challenge.json", "\"name\": \"Timer\"", "\"name\": \"Timre\"",
            "run/challenges/templates/Challenge.json", "the state \"Timer\" (QTEController plays it)" },
        { "run/anim/Pickups.json", """{ "name": "pick", "type": "Bool" }""", """{ "name": "pik", "type": "Bool" }""",
            "run/templates/Coin.json", "the Bool parameter \"pick\" (CoinController sets it)" },
        { "app/intro.json", "\"path\": \"Title\"", "\"path\": \"Titel\"",
            "scenes/Run/intro.json", "no object at path \"Titel\"" },
        { "app/intro.json", "\"destinationState\": \"TitleIn\"", "\"destinationState\": \"TitleInn\"",
            "app/intro.json", "goes to unknown state \"TitleInn\"" },
        { "audio/mixer.json", """{ "name": "musicDuck", "value": -6 }""", """{ "name": "musicDusk", "value": -6 }""",
            "audio/mixer.json", "which sets musicDusk" },
        { "run/patterns.json", "\"pattern\": [\"ooo\", \"oXo\", \"ooo\"]", "\"pattern\": []",
            "run/patterns.json", "expected 3 rows of 3 zones, one for each zone of a gate, found 0 rows of 0" },
        { "run/chunks/Breather.json", "\"difficultyMax\": 6", "\"difficultyMax\": 2000000000",
            "run/chunks/Breather.json", "expected a level of at most 1000" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void EachFault_IsReportedWithItsFileLineAndPath(string damaged, string text, string replacement, string file, string message)
    {
        using var copy = new ContentCopy();
        var path = Path.Combine(copy.Folder, damaged);
        var json = File.ReadAllText(path);
        // Stops a row that has gone stale after a content edit here, before ReplaceFirst slices
        // with an index of -1.
        Assert.Contains(text, json);
        File.WriteAllText(path, ReplaceFirst(json, text, replacement));

        var errors = ContentLoader.Validate(copy.Folder);

        // Exactly one error may carry this message; errors with other messages are tolerated.
        var error = Assert.Single(errors, e => e.Message.Contains(message, StringComparison.Ordinal));
        Assert.Equal(file, error.File);
        Assert.True(error.Line > 0, error.ToString());
        Assert.StartsWith("$", error.Path);
    }

    [Fact]
    public void ASoundFileWhoseChunkRunsPastItsEnd_IsReportedAtTheClipNamingIt()
    {
        using var copy = new ContentCopy();
        var wav = Path.Combine(copy.Folder, "demo/click.wav");
        var bytes = File.ReadAllBytes(wav);
        var data = FindChunk(bytes, "data");
        // The chunk's size follows its four-letter id, hence the offset of 4. 0xFFFFFFF0 is the
        // 4294967280 expected in the message below.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(data + 4), 0xFFFFFFF0);
        File.WriteAllBytes(wav, bytes);

        var errors = ContentLoader.Validate(copy.Folder);

        // Assert.All passes on an empty list, so this is what fails when nothing is reported.
        Assert.NotEmpty(errors);
        Assert.All(errors, e =>
        {
            Assert.Contains("expected a WAV or OGG Vorbis file whose headers read, found a chunk \"data\" of 4294967280 bytes", e.Message);
            Assert.EndsWith(".file", e.Path);
            Assert.True(e.Line > 0);
        });
    }

    /// <summary>
    /// Walks the chunks from byte 12, just past the RIFF header, and returns the offset of the
    /// chunk's id. Each step adds the 8 header bytes and the stored size: a 16-byte chunk at 12
    /// puts the next one at 36.
    /// </summary>
    static int FindChunk(byte[] wav, string id)
    {
        for (var at = 12; at + 8 <= wav.Length; at += 8 + (int)BinaryPrimitives.ReadUInt32LittleEndian(wav.AsSpan(at + 4)))
            if (Encoding.ASCII.GetString(wav, at, 4) == id) return at;
        throw new InvalidDataException("no " + id + " chunk");
    }

    static string ReplaceFirst(string text, string from, string to)
    {
        var at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }
}
