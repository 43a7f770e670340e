/*
 * Turns the argument list into a HostOptions value by looking each argument up in a static table
 * of rows. TryParse walks the arguments once, passes a row the following argument when it takes a
 * value, and lets the row's Apply return an updated options value, or null to reject what it read.
 * The first failure ends the walk with one message. Only when every argument has been read does
 * Clash look at the combination, since no single row can know what comes later. The size, ghost
 * and services rows rely on small parsers at the end of the class.
 */
using System.Collections.Frozen;
using System.Globalization;
using Updraft.Engine;
using Updraft.Game.Daily;
using Updraft.Game.Ghost;

namespace Updraft.Host.Launching;

/// <summary>Parses the command line by a table of its options; a bad option is an error with the usage text, never a guess.</summary>
public static class CommandLine
{
    /// <summary>
    /// Written by hand and not built from the Options table, so an option added, renamed or given
    /// another range there has to be changed here as well. TryParse returns only the problem line
    /// and never adds this text itself.
    /// </summary>
    public const string Usage = """
        Usage: Updraft [options]

          --headless         run without a window (servers and CI)
          --frames N         stop after N frames
          --seconds S        stop after S seconds of game time
          --autoplay         a bot plays
          --seed N           seed of the random generator, for replays
          --screenshot FILE  save a PNG of the last frame (with --frames or --seconds)
          --data-dir DIR     where saves, preferences, leaderboard and log live
          --content DIR      the content folder to load
          --scene NAME       start in this scene instead of the content's start scene
          --size WxH         the window's size in pixels (default 1280x720)
          --services MODE    game services: local (the leaderboard in the data folder) or offline
          --leaderboard-server URL  also send runs to this online leaderboard (saved; none forgets it)
          --daily DATE       every run flies the daily course of DATE (2027-01-03) instead of today's
          --ghost WHICH      the ghost for this launch: off, mine (my best), next (the run above mine on the
                             daily course's online board) or leader
          --input FILE       play the frame-stamped key, click and swipe events in FILE
          --validate         check the content and exit
          --replay FILE      play a recorded run again (runs are recorded in the data folder's replays/)
          --verify           with --replay --headless: replay as fast as possible and exit 0 when the
                             run gives what the file claims, 1 when not, 2 for a damaged file or other content
          --fps              show frames per second and the frame's logic and draw times;
                             the closing summary gets frame time lines too
          --uncapped         no frame cap (for measuring)
          --no-warm-up       skip the bot's flight in a throwaway world at load (for measuring)
          --quality N        the render quality level: 0 low (default), 1 high (edges smoothed by a filter), 2 (4x multisampling)
          --language CODE    play in this language (en, fr, de, es, ru, ...) for this launch only
          --format-content [DIR]  rewrite the content files of DIR (default: --content, or ./content) into
                             their one shape, then exit; what they load stays the same
          --write-schema DIR write the content schema, content.schema.json, into DIR and exit
          --help             show this text
        """;

    // The options, each with what it reads and its message; the order of the usage text.
    static readonly FrozenDictionary<string, CommandLineOption> Options = new CommandLineOption[]
    {
        CommandLineOption.Flag("--headless", o => o with { Headless = true }),
        CommandLineOption.Valued("--frames", "--frames needs a positive whole number",
            (o, v) => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0 ? o with { Frames = frames } : null),
        CommandLineOption.Valued("--seconds", "--seconds needs a positive number",
            (o, v) => float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0 && !float.IsInfinity(seconds) ? o with { Seconds = seconds } : null),
        CommandLineOption.Flag("--autoplay", o => o with { Autoplay = true }),
        CommandLineOption.Valued("--seed", "--seed needs a whole number, 0 or more",
            (o, v) => ulong.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var seed) ? o with { Seed = seed } : null),
        CommandLineOption.Text("--screenshot", "--screenshot needs a file name", (o, file) => o with { Screenshot = file }),
        CommandLineOption.Text("--data-dir", "--data-dir needs a folder", (o, dir) => o with { DataDir = dir }),
        CommandLineOption.Text("--content", "--content needs a folder", (o, dir) => o with { ContentDir = dir }),
        CommandLineOption.Text("--scene", "--scene needs a scene name", (o, scene) => o with { Scene = scene }),
        CommandLineOption.Valued("--size", "--size needs WIDTHxHEIGHT from 320x240 to 16384x16384, such as 1920x1080",
            (o, v) => TryParseSize(v, out var width, out var height) ? o with { WindowWidth = width, WindowHeight = height, SizeFromCommandLine = true } : null),
        CommandLineOption.Valued("--services", "--services needs local or offline", (o, v) => ParseServices(v) is { } services ? o with { Services = services } : null),
        CommandLineOption.Text("--leaderboard-server", "--leaderboard-server needs an https address (or http on this machine, such as http://127.0.0.1:5080), or none",
            (o, server) => server == "none" ? o with { LeaderboardServer = "" } : GameServicesSettings.IsServerAddress(server) ? o with { LeaderboardServer = server } : null),
        CommandLineOption.Valued("--daily", "--daily needs a date written as 2027-01-03", (o, v) => DailySeed.TryParse(v, out var day) ? o with { Daily = day } : null),
        CommandLineOption.Valued("--ghost", "--ghost needs off, mine, next or leader", (o, v) => ParseGhost(v) is { } ghost ? o with { Ghost = ghost } : null),
        CommandLineOption.Text("--input", "--input needs a file", (o, file) => o with { Input = file }),
        CommandLineOption.Flag("--validate", o => o with { Validate = true }),
        CommandLineOption.Text("--replay", "--replay needs a file", (o, file) => o with { Replay = file }),
        CommandLineOption.Flag("--verify", o => o with { Verify = true }),
        CommandLineOption.Flag("--fps", o => o with { ShowFps = true }),
        CommandLineOption.Flag("--uncapped", o => o with { Uncapped = true }),
        CommandLineOption.Flag("--no-warm-up", o => o with { NoWarmUp = true }),
        CommandLineOption.Valued("--quality", $"--quality needs a level from 0 to {QualitySettings.DefaultLevels.Count - 1}",
            (o, v) => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var quality) && quality < QualitySettings.DefaultLevels.Count ? o with { Quality = quality } : null),
        CommandLineOption.Text("--language", "--language needs a language code such as en, fr, de, es or ru",
            (o, code) => LanguageCodes.TryParse(code, out var language) ? o with { Language = language } : null),
        // The folder is optional: without one the content folder is formatted.
        CommandLineOption.Valued("--format-content", "", (o, v) => o with { FormatContent = true, FormatDir = string.IsNullOrWhiteSpace(v) ? null : v }),
        CommandLineOption.Text("--write-schema", "--write-schema needs a folder", (o, dir) => o with { SchemaDir = dir }),
        CommandLineOption.Flag("--help", o => o with { Help = true }),
        CommandLineOption.Flag("-h", o => o with { Help = true }),
    }.ToFrozenDictionary(option => option.Name, StringComparer.Ordinal);

    /// <summary>The names of the options the table reads.</summary>
    internal static IEnumerable<string> Names => Options.Keys;

    /// <summary>Reads <paramref name="args"/> into <paramref name="options"/>; false, with the first problem, for a bad command line.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        // Both out values are set before the loop, so an early return hands back the defaults plus
        // whatever was applied before the bad argument.
        options = new HostOptions();
        error = "";
        // The index also moves inside the body when an option takes a value. For "--frames 60
        // --autoplay", i goes from 0 to 1 to consume "60", and the loop then continues at 2 with
        // "--autoplay".
        for (var i = 0; i < args.Count; i++)
        {
            // The match is exact and case-sensitive: "--Headless" and "--frames=60" are both
            // unknown. So is a stray word after a flag, because a flag leaves the next argument to
            // be looked up as an option.
            if (!Options.TryGetValue(args[i], out var option))
            {
                error = $"unknown option {args[i]}";
                return false;
            }
            // A value never starts with "--": "--data-dir --headless" lacks its folder.
            var value = option.TakesValue && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            // A missing value arrives here as null, and the row decides what that means:
            // "--frames" at the end of the line fails to parse and is rejected, while
            // "--format-content" accepts it.
            if (option.Apply(options, value) is not { } applied)
            {
                // Flags and "--format-content" carry an empty Problem, which never gets here
                // because their Apply never returns null. A new row that can reject its value
                // needs a message of its own.
                error = option.Problem;
                return false;
            }
            // Each row builds on the result of the one before, so a repeated option takes its last
            // value: "--frames 10 --frames 20" leaves 20.
            options = applied;
        }
        // Checked after the loop so that the order of the arguments does not matter.
        error = Clash(options) ?? "";
        // Success is read from the empty error, so every message Clash returns must have text in
        // it.
        return error.Length == 0;
    }

    /// <summary>Options that each read well but do not go together; null when they do.</summary>
    static string? Clash(HostOptions options)
    {
        // The checks run from top to bottom and the first hit is the one reported: with --input,
        // --autoplay and --replay together, this message comes out and not the next.
        if (options.Input != null && options.Autoplay) return "--input and --autoplay both play the game; use one";
        if (options.Replay != null && (options.Input != null || options.Autoplay)) return "--replay plays the recorded input; drop --input and --autoplay";
        if (options.Verify && (options.Replay == null || !options.Headless)) return "--verify needs --replay FILE and --headless";
        if (options.Screenshot != null && options.Headless) return "--screenshot needs a window; drop --headless";
        // A screenshot is of the last frame, so the run needs a set end; either limit is enough.
        if (options.Screenshot != null && options.Frames == null && options.Seconds == null) return "--screenshot needs --frames or --seconds";
        return null;
    }

    /// <summary>
    /// Reads a size such as "1920x1080" and returns true only when both sides are in range. The
    /// outputs count only then: "1920x" fails with width already at 1920.
    /// </summary>
    static bool TryParseSize(string? text, out int width, out int height)
    {
        // The && chain below can stop before either parse runs, so both outputs need a value
        // first.
        width = height = 0;
        var x = text?.IndexOf('x') ?? -1;
        // Requiring x > 0 rejects a null text or one without a lowercase "x" (-1), and an empty
        // width such as "x1080" (0). For "1920x1080" x is 4, giving "1920" and "1080".
        // NumberStyles.None allows digits only, so signs, spaces and a second "x" fail, as does a
        // number too large for an int.
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 16384 && height is >= 240 and <= 16384;
    }

    /// <summary>
    /// Null, for a missing value, and words in other letter case such as "Mine" fall to the last
    /// arm; the null result makes the row report its message.
    /// </summary>
    static GhostChoice? ParseGhost(string? text) => text switch
    {
        "off" => GhostChoice.Off,
        "mine" => GhostChoice.MyBest,
        "next" => GhostChoice.NextUp,
        "leader" => GhostChoice.Leader,
        _ => null,
    };

    static GameServicesMode? ParseServices(string? text) => text switch
    {
        "local" => GameServicesMode.Local,
        "offline" => GameServicesMode.Offline,
        _ => null,
    };
}
