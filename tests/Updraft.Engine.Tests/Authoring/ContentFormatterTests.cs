using System.Text;
using System.Text.Json;

namespace Updraft.Engine.Tests.Authoring;

public class ContentFormatterTests
{
    public static TheoryData<string, string> Shapes => new()
    {
        // Vectors, colours and flat objects close up onto one line.
        { "{\"position\":[\n0,\n1.50,\n-4\n],\"color\":\"#ffcc00\"}", "{ \"position\": [0, 1.50, -4], \"color\": \"#ffcc00\" }\n" },
        // Objects inside arrays get lines of their own; each is one line where it fits.
        { "[{\"type\":\"GameEvent\"},{\"type\":\"IntVariable\",\"DefaultValue\":0}]",
          "[\n  { \"type\": \"GameEvent\" },\n  { \"type\": \"IntVariable\", \"DefaultValue\": 0 }\n]\n" },
        // Grids and curve keys stay on one line inside a flat object.
        { "{\"pattern\":[[true,false],[false,true]],\"curve\":[[0,0],[1,10]]}",
          "{ \"pattern\": [[true, false], [false, true]], \"curve\": [[0, 0], [1, 10]] }\n" },
        // Empty containers, escapes and text beyond the plain letters are kept as written.
        { "{\"a\":[],\"b\":{},\"c\":\"say \\\"hi\\\" \\u00e9 Grüße\"}", "{ \"a\": [], \"b\": {}, \"c\": \"say \\\"hi\\\" \\u00e9 Grüße\" }\n" },
        // A trailing comma goes, nothing else does.
        { "[1, 2, 3,]", "[1, 2, 3]\n" },
        // Comments stay where they were: on their own line before a value, after one on its line, at the end.
        { "// head\n{ \"a\": 1, // one\n  /* two */ \"b\": [1, 2]\n  // last\n}\n// tail",
          "// head\n{\n  \"a\": 1, // one\n  /* two */\n  \"b\": [1, 2]\n  // last\n}\n// tail\n" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Format_WritesTheOneShape(string input, string expected) =>
        Assert.Equal(expected, ContentFormatter.Format(Encoding.UTF8.GetBytes(input)));

    [Fact]
    public void LongValues_BreakOntoLines_WithinTheWidth()
    {
        var numbers = "[" + string.Join(",", Enumerable.Range(1000, 60)) + "]";
        var keys = "{\"keys\":[" + string.Join(",", Enumerable.Range(0, 20).Select(i => $"[{i}, {i * 10}, 0.125, 0.125]")) + "]}";

        foreach (var json in new[] { numbers, keys })
        {
            var formatted = ContentFormatter.Format(Encoding.UTF8.GetBytes(json));

            Assert.All(formatted.Split('\n'), line => Assert.True(line.Length <= FormatWriter.Width, line));
            Assert.Equal(Tokens(json), Tokens(formatted));
        }
    }

    [Fact]
    public void AFileThatDoesNotParse_IsReportedWithItsLine_AndLeftAsItWas()
    {
        using var content = new TempContent().Write("good.json", "{\"a\":[1,\n2]}").Write("bad.json", "{\n\"a\": [1, 2\n}");

        var (changed, errors) = ContentFormatter.FormatFolder(content.Folder);

        Assert.Equal(["good.json"], changed);
        var error = Assert.Single(errors);
        Assert.Equal(("bad.json", 3), (error.File, error.Line));
        Assert.Equal("{\n\"a\": [1, 2\n}", File.ReadAllText(Path.Combine(content.Folder, "bad.json")));
        Assert.Equal("{ \"a\": [1, 2] }\n", File.ReadAllText(Path.Combine(content.Folder, "good.json")));
    }

    /// <summary>What a file loads: its tokens and their text, without comments and spacing.</summary>
    public static List<string> Tokens(string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), ContentJson.ReaderOptions);
        var tokens = new List<string>();
        while (reader.Read()) tokens.Add(reader.TokenType + " " + Encoding.UTF8.GetString(reader.ValueSpan));
        return tokens;
    }
}
