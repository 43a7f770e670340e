/*
 * Holds the shipped JSON schema and the loader to the same idea of valid content. One test
 * compares the schema file with the text ContentSchema writes, one evaluates the shipped files
 * against it, and one feeds wrong snippets to both schema and loader. The last two read the schema
 * from disk, so after a change to the content types it has to be written anew before their results
 * count.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Json.Schema;
using Updraft.Engine;
using Updraft.Game.Run;

namespace Updraft.Game.Tests.Content;

public class ContentSchemaTests
{
    static readonly ContentTypes GameTypes = ContentTypes.FromApplication(typeof(GatePatternData).Assembly);
    /// <summary>
    /// Static and lazy, so the schema is parsed once, on first use, and shared by the theory cases,
    /// each of which gets its own instance of the class.
    /// </summary>
    static readonly Lazy<JsonSchema> Shipped = new(() => JsonSchema.FromFile(Path.Combine(ShippedContent.Folder, ContentSchema.FileName)));

    public static TheoryData<string> Files => ShippedContentFormatTests.Files;

    [Fact]
    public void TheShippedSchema_IsTheOneTheLoaderMakes()
    {
        var shipped = File.ReadAllText(Path.Combine(ShippedContent.Folder, ContentSchema.FileName));

        // The comparison is exact, white space included. Assert.True is used so that a failure
        // prints the command to run instead of a difference between two long texts.
        Assert.True(shipped == ContentSchema.Write(GameTypes),
            $"content/{ContentSchema.FileName} is out of date: run `dotnet run --project src/Updraft.Desktop -- --write-schema content`");
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryShippedFile_MatchesTheSchema(string file)
    {
        var results = Evaluate(File.ReadAllText(Path.Combine(ShippedContent.Folder, file)));

        Assert.True(results.IsValid, string.Join("\n", Failures(results)));
    }

    /// <summary>
    /// Each snippet is well-formed JSON that is wrong only as content, such as patern for pattern,
    /// or a color of two numbers.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "GatePatternData", "patern": ["XXX", "o.o", "ooo"] }""")]
    [InlineData("""{ "type": "GatePatternData", "pattern": ["XXX", "o?o", "ooo"] }""")]
    [InlineData("""{ "type": "GatePatternDatum" }""")]
    [InlineData("""{ "type": "RunChunkData", "gatePatternMethod": "fixedPatern" }""")]
    [InlineData("""{ "type": "RunChunkData", "gateZPosition": "far" }""")]
    [InlineData("""{ "type": "Material", "color": [1, 0] }""")]
    [InlineData("""{ "scene": "Run", "objects": [ { "name": "A", "components": [ { "type": "Camera", "fieldOfVew": 60 } ] } ] }""")]
    [InlineData("""{ "scene": "Run", "objects": [ { "name": "A", "position": [0, 1] } ] }""")]
    [InlineData("""{ "entries": [ { "type": "GameEvent", "Raised": true } ] }""")]
    public void WhatTheLoaderRefuses_TheSchemaFlagsToo(string json)
    {
        Assert.False(Evaluate(json).IsValid);
        using var content = new TempContentFolder("updraft-schema-");
        content.Write("a.json", json);
        Assert.NotEmpty(ContentLoader.Validate(content.Folder, GameTypes));
    }

    static EvaluationResults Evaluate(string json)
    {
        // JsonDocument throws on comments and trailing commas by default, which would fail a file
        // before the schema is asked.
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        using var document = JsonDocument.Parse(json, options);
        // The list format puts the results of nested values side by side in Details; Failures
        // looks just one level deep and relies on that.
        return Shipped.Value.Evaluate(document.RootElement, new EvaluationOptions { OutputFormat = OutputFormat.List });
    }

    /// <summary>
    /// Entries without errors are skipped, and 40 lines at most keep the failure message readable.
    /// </summary>
    static IEnumerable<string> Failures(EvaluationResults results) =>
        (results.Details ?? []).Where(d => d.Errors != null).SelectMany(d => d.Errors!.Select(e => $"{d.InstanceLocation}: {e.Value}")).Take(40);
}
