/*
 * Requires the JSON content files in the repository, schemas aside, to match the formatter's
 * output character for character. Each file is formatted in memory, and the result is compared
 * with the text on disk by tokens, by comments and as a whole. Nothing is written back.
 */
using System.Text;
using System.Text.Json;
using Updraft.Engine;

namespace Updraft.Game.Tests.Content;

public class ShippedContentFormatTests
{
    /// <summary>
    /// Forward slashes and ordinal order keep case names and their order alike across platforms.
    /// </summary>
    public static TheoryData<string> Files => [.. Directory.GetFiles(ShippedContent.Folder, "*.json", SearchOption.AllDirectories)
        .Where(path => !ContentSchema.IsSchema(path)).Select(path => Path.GetRelativePath(ShippedContent.Folder, path).Replace('\\', '/')).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryShippedFile_IsInTheOneShape_NamingTheSchema_WhichLoadsTheSame_AndIsStable(string file)
    {
        var path = Path.Combine(ShippedContent.Folder, file);
        var text = File.ReadAllText(path);

        var once = ContentFormatter.FormatFile(ShippedContent.Folder, path, Encoding.UTF8.GetBytes(text));

        // Compared before the whole text, so a formatter that alters data fails here and not as a
        // badly formatted file.
        Assert.Equal(Tokens(text), Tokens(once));
        Assert.Equal(Comments(text), Comments(once));
        // Formatting the result again must change nothing.
        Assert.Equal(once, ContentFormatter.Format(Encoding.UTF8.GetBytes(once)));
        Assert.True(once == text, $"{file} is not formatted: run `dotnet run --project src/Updraft.Desktop -- --format-content`");
    }

    static List<string> Tokens(string json) => Read(json, JsonCommentHandling.Skip);

    static List<string> Comments(string json) => [.. Read(json, JsonCommentHandling.Allow).Where(t => t.StartsWith(nameof(JsonTokenType.Comment), StringComparison.Ordinal))];

    static List<string> Read(string json, JsonCommentHandling comments)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { CommentHandling = comments, AllowTrailingCommas = true });
        var tokens = new List<string>();
        // Keeps the raw bytes of each value, so 1.0 and 1.00 count as different.
        while (reader.Read())
            tokens.Add(reader.TokenType + " " + (reader.TokenType == JsonTokenType.Comment ? reader.GetComment() : Encoding.UTF8.GetString(reader.ValueSpan)));
        return tokens;
    }
}
