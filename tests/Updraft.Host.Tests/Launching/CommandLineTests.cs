/*
 * Tests how launch arguments become HostOptions, and how a data folder is resolved. Most cases
 * pass an argument array to CommandLine.TryParse, then check the options it hands out or, for bad
 * input, the error text. Parsing starts no game and opens no window, so the file names in the
 * arguments need not exist. The data folder tests at the end do touch the disk, and remove what
 * they create.
 */
using Updraft.Host.Content;
using Updraft.Host.Launching;

namespace Updraft.Host.Tests.Launching;

public class CommandLineTests
{
    [Fact]
    public void EveryOption_IsRead()
    {
        Assert.True(CommandLine.TryParse(
            ["--headless", "--frames", "600", "--seconds", "2.5", "--autoplay", "--seed", "7", "--data-dir", "d", "--content", "c", "--scene", "Demo", "--validate", "--language", "fr", "--fps", "--uncapped", "--quality", "1"],
            out var o, out _));
        // Compares the whole options object, so an argument that also changed some other property
        // would fail here. This relies on HostOptions comparing by value; a property left out of
        // its equality would go unchecked.
        Assert.Equal(new HostOptions { Headless = true, Frames = 600, Seconds = 2.5f, Autoplay = true, Seed = 7, DataDir = "d", ContentDir = "c", Scene = "Demo", Validate = true, Language = Engine.SystemLanguage.French, ShowFps = true, Uncapped = true, Quality = 1 }, o);
    }

    [Fact]
    public void The_usage_text_names_every_option_the_table_reads_and_no_other()
    {
        // Multiline lets ^ match at the start of each line, and the pattern needs white space
        // before the two dashes. An option named in the middle of a description is therefore not
        // taken as an entry.
        var listed = System.Text.RegularExpressions.Regex.Matches(CommandLine.Usage, @"^\s+(--[a-z-]+)", System.Text.RegularExpressions.RegexOptions.Multiline).Select(m => m.Groups[1].Value);

        // The short -h is added by hand because the pattern matches names with two dashes. Both
        // sides are sorted, so the order of the usage text is free, but a name missing or listed
        // twice on one side fails.
        Assert.Equal(listed.Append("-h").Order(), CommandLine.Names.Order());
    }

    /// <summary>
    /// A refused command line yields null here, so it fails the comparison just as a wrong folder
    /// does.
    /// </summary>
    [Fact]
    public void WriteSchema_TakesItsFolder() =>
        Assert.Equal("out", CommandLine.TryParse(["--write-schema", "out"], out var o, out _) ? o.SchemaDir : null);

    /// <summary>
    /// The rows go down the order of preference. With both folders given, "mine" is formatted while
    /// ContentDir stays "c"; with --format-content last and bare, "c" is used; with neither, it is
    /// "content" under the working folder.
    /// </summary>
    [Theory]
    [InlineData("mine", "c", "--format-content", "mine", "--content", "c")]
    [InlineData("c", "c", "--content", "c", "--format-content")]
    [InlineData("content", null, "--format-content")]
    public void FormatContent_TakesItsFolder_ElseTheContentFolder_ElseTheWorkingFolders(string folder, string? content, params string[] args)
    {
        Assert.True(CommandLine.TryParse(args, out var o, out _));
        Assert.True(o.FormatContent);
        Assert.Equal(content, o.ContentDir);
        // The expected folder is made absolute against the working folder, so the test does not
        // depend on where it is started.
        Assert.Equal(Path.GetFullPath(folder), ContentFormatting.Folder(o));
    }

    /// <summary>
    /// The rows cover unknown options, missing values, values out of range and options that cannot
    /// be combined. Two are easy to miss: "NaN" reads as a float yet is no length of time, and in
    /// "--data-dir --headless" the second option must not be swallowed as the folder's name.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--seconds", "0")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seed", "-1")]
    [InlineData("--screenshot", "s.png")]
    [InlineData("--headless", "--frames", "5", "--screenshot", "s.png")]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--size", "1920")]
    [InlineData("--size", "0x0")]
    [InlineData("--size", "x1080")]
    [InlineData("--write-schema")]
    [InlineData("--scene")]
    [InlineData("--scene", "")]
    [InlineData("--content", " ")]
    [InlineData("--frames", "1", "--screenshot", " ")]
    [InlineData("--quality")]
    [InlineData("--quality", "-1")]
    [InlineData("--quality", "3")]
    [InlineData("--quality", "high")]
    [InlineData("--replay")]
    [InlineData("--verify", "--headless")]
    [InlineData("--replay", "r.udreplay", "--verify")]
    [InlineData("--replay", "r.udreplay", "--autoplay")]
    public void BadInput_IsAnError(params string[] args) =>
        Assert.False(CommandLine.TryParse(args, out _, out var error) || error == "");

    /// <summary>
    /// Here the whole message is compared, so rewording one in the parser means changing its row.
    /// "--services Offline" shows that the value is case-sensitive, since the lower-case word is
    /// accepted below. "100x100" is well formed and fails on the lower bound of 320x240.
    /// </summary>
    [Theory]
    [InlineData("unknown option --bogus", "--bogus")]
    [InlineData("--frames needs a positive whole number", "--frames", "0")]
    [InlineData("--seconds needs a positive number", "--seconds", "-2")]
    [InlineData("--seed needs a whole number, 0 or more", "--seed", "-1")]
    [InlineData("--size needs WIDTHxHEIGHT from 320x240 to 16384x16384, such as 1920x1080", "--size", "100x100")]
    [InlineData("--data-dir needs a folder", "--data-dir")]
    [InlineData("--services needs local or offline", "--services")]
    [InlineData("--services needs local or offline", "--services", "Offline")]
    [InlineData("--leaderboard-server needs an https address (or http on this machine, such as http://127.0.0.1:5080), or none", "--leaderboard-server", "http://scores.example.org")]
    [InlineData("--leaderboard-server needs an https address (or http on this machine, such as http://127.0.0.1:5080), or none", "--leaderboard-server")]
    [InlineData("--quality needs a level from 0 to 2", "--quality", "5")]
    [InlineData("--language needs a language code such as en, fr, de, es or ru", "--language", "xx")]
    [InlineData("--language needs a language code such as en, fr, de, es or ru", "--language")]
    [InlineData("--screenshot needs a window; drop --headless", "--headless", "--frames", "5", "--screenshot", "s.png")]
    [InlineData("--input needs a file", "--input")]
    [InlineData("--input and --autoplay both play the game; use one", "--input", "bug.input", "--autoplay")]
    public void BadInput_SaysWhatTheOptionNeeds(string message, params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.Equal(message, error);
    }

    [Theory]
    [InlineData("offline", Updraft.Engine.GameServicesMode.Offline)]
    [InlineData("local", Updraft.Engine.GameServicesMode.Local)]
    public void Services_ChoosesTheGameServices(string mode, Updraft.Engine.GameServicesMode expected)
    {
        Assert.True(CommandLine.TryParse(["--services", mode], out var o, out _));
        Assert.Equal(expected, o.Services);
    }

    [Theory]
    [InlineData("https://scores.example.org", "https://scores.example.org")]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080")]
    [InlineData("none", "")]
    public void LeaderboardServer_NamesTheServerOrForgetsIt(string given, string expected)
    {
        Assert.True(CommandLine.TryParse(["--leaderboard-server", given], out var o, out _));
        Assert.Equal(expected, o.LeaderboardServer);
    }

    [Fact]
    public void Input_NamesTheScript()
    {
        Assert.True(CommandLine.TryParse(["--headless", "--input", "menu.input"], out var o, out _));
        Assert.Equal("menu.input", o.Input);
    }

    [Fact]
    public void Size_SetsTheWindow()
    {
        Assert.True(CommandLine.TryParse(["--size", "1920x1080"], out var o, out _));
        Assert.Equal((1920, 1080), (o.WindowWidth, o.WindowHeight));
    }

    [Fact]
    public void NoOptions_OpenTheWindowWithoutLimits()
    {
        Assert.True(CommandLine.TryParse([], out var o, out _));
        Assert.False(o.Headless);
        // Null means no limit was asked for; a limit of zero is refused as bad input.
        Assert.Null(o.Frames);
        Assert.Null(o.Seconds);
    }

    [Fact]
    public void DataFolder_IsCreated()
    {
        // Neither the unique folder nor "nested" exists yet, so TryResolve has to create two
        // levels.
        var dir = Path.Combine(Path.GetTempPath(), "updraft-data-" + Guid.NewGuid().ToString("N"), "nested");
        Assert.True(DataFolder.TryResolve(dir, out var path, out var error));
        Assert.Equal("", error);
        Assert.True(Directory.Exists(path));
        // Deletes the unique parent, which takes the nested folder with it.
        Directory.Delete(Path.GetDirectoryName(path)!, true);
    }

    [Fact]
    public void DataFolder_UnderAFile_IsAnErrorNamingIt()
    {
        // GetTempFileName creates the file on disk, so no folder can be made beneath its path.
        var file = Path.GetTempFileName();
        try
        {
            Assert.False(DataFolder.TryResolve(Path.Combine(file, "saves"), out var path, out var error));
            // The path is handed out on failure too, and the message must name that same path.
            // What follows the colon is left unchecked, because the system's wording varies.
            Assert.StartsWith($"cannot use {path} as the data folder: ", error);
        }
        finally { File.Delete(file); }
    }
}
