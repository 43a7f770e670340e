/*
 * Tests the host's content commands on small JSON folders written for the purpose: validation, the
 * choice of content folder, and formatting. A case writes its files, calls ContentCheck or
 * ContentFormatting with string writers in place of the console, then compares the exit code and
 * the printed text. The test class owns one temporary folder, which Dispose deletes.
 */
using Updraft.Host.Content;
using Updraft.Host.Launching;

namespace Updraft.Host.Tests.Content;

public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so files written by one row are not seen by the
    /// next.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("updraft-check-").FullName;

    [Theory]
    [InlineData("""{ "type": "IntVariable", "DefaultValue": 3 }""", 0, "content OK")]
    [InlineData("""{ "type": "IntVariable", "DefaultValu": 3 }""", 1, "a.json:1 $.DefaultValu: expected a field of IntVariable, found \"DefaultValu\"; did you mean `DefaultValue`?")]
    public void Validate_ExitsWithZeroOnSoundContent_AndOneWithTheErrorsListed(string json, int exitCode, string printed)
    {
        File.WriteAllText(Path.Combine(folder, "a.json"), json);
        File.WriteAllText(Path.Combine(folder, "game.json"), """{ "startScene": "Run" }""");
        File.WriteAllText(Path.Combine(folder, "run.json"), """{ "scene": "Run", "objects": [] }""");
        var output = new StringWriter();
        var errors = new StringWriter();

        Assert.Equal(exitCode, ContentCheck.Validate(folder, output, errors));
        // The two writers are joined because a row does not say whether its text goes to the
        // output or to the errors.
        Assert.Contains(printed, output.ToString() + errors.ToString());
    }

    [Theory]
    [InlineData(null, "names no start scene: add { \"startScene\": \"Run\" } to game.json")]
    [InlineData("Menu", "No scene is named \"Menu\"; the content has Run")]
    public void Validate_FailsWhereTheGameWouldNotStart(string? scene, string printed)
    {
        File.WriteAllText(Path.Combine(folder, "run.json"), """{ "scene": "Run", "objects": [] }""");
        // The null row leaves game.json out, so no start scene is known. The "Menu" row writes a
        // sound one naming Run, so its failure can come only from the scene passed to Validate.
        if (scene != null) File.WriteAllText(Path.Combine(folder, "game.json"), """{ "startScene": "Run" }""");
        var errors = new StringWriter();

        Assert.Equal(1, ContentCheck.Validate(folder, TextWriter.Null, errors, scene));
        Assert.Contains(printed, errors.ToString());
    }

    [Fact]
    public void TheContentFolder_IsTheOneGiven_OrTheOneBesideTheExecutable()
    {
        Assert.Equal(Path.GetFullPath(folder), ContentCheck.Folder(new HostOptions { ContentDir = folder }));
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), ContentCheck.Folder(new HostOptions()));
    }

    [Fact]
    public void FormatContent_ListsWhatItChanged_AndFailsOnAFileThatDoesNotParse()
    {
        File.WriteAllText(Path.Combine(folder, "a.json"), "{\"DefaultValue\":\n3}");
        // Already in the formatter's layout, final newline included, so the count below is 1 and
        // not 2.
        File.WriteAllText(Path.Combine(folder, "b.json"), "{ \"DefaultValue\": 3 }\n");
        var output = new StringWriter();
        var errors = new StringWriter();

        Assert.Equal(0, ContentFormatting.Run(folder, output, errors));
        Assert.Equal($"formatted: a.json\ncontent formatted: 1 file(s) changed in {folder}\n", output.ToString().ReplaceLineEndings("\n"));

        // An unclosed brace on the first line, hence c.json:1 in the expected error.
        File.WriteAllText(Path.Combine(folder, "c.json"), "{");
        Assert.Equal(1, ContentFormatting.Run(folder, output, errors));
        Assert.Contains("c.json:1 $: expected valid JSON, found a syntax error", errors.ToString());
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
