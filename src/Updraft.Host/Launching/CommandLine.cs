using System.Globalization;
using Updraft.Engine;

namespace Updraft.Host.Launching;

/// <summary>Parses the command line; a bad option is an error with the usage text, never a guess.</summary>
public static class CommandLine
{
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
          --input FILE       play the frame-stamped key, click and swipe events in FILE
          --validate         check the content and exit
          --replay FILE      play a recorded run again (runs are recorded in the data folder's replays/)
          --verify           with --replay --headless: replay as fast as possible and exit 0 when the
                             run gives what the file claims, 1 when not, 2 for a damaged file or other content
          --fps              show frames per second and the frame's logic and draw times;
                             the closing summary gets frame time lines too
          --uncapped         no frame cap (for measuring)
          --quality N        the render quality level: 0 low (default), 1 high (4x multisampling)
          --language CODE    play in this language (en, fr, de, es, ru, ...) for this launch only
          --format-content [DIR]  rewrite the content files of DIR (default: --content, or ./content) into
                             their one shape, then exit; what they load stays the same
          --write-schema DIR write the content schema, content.schema.json, into DIR and exit
          --help             show this text
        """;

    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            // A name or a path: blank is as good as missing.
            string? Text()
            {
                var value = Value();
                return string.IsNullOrWhiteSpace(value) ? null : value;
            }
            switch (arg)
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--autoplay": options = options with { Autoplay = true }; break;
                case "--validate": options = options with { Validate = true }; break;
                case "--fps": options = options with { ShowFps = true }; break;
                case "--uncapped": options = options with { Uncapped = true }; break;
                case "--quality":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var quality) || quality >= QualitySettings.DefaultLevels.Count)
                        return Fail($"--quality needs a level from 0 to {QualitySettings.DefaultLevels.Count - 1}", out error);
                    options = options with { Quality = quality };
                    break;
                case "--help" or "-h": options = options with { Help = true }; break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                        return Fail("--frames needs a positive whole number", out error);
                    options = options with { Frames = frames };
                    break;
                case "--seconds":
                    if (!float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !(seconds > 0) || float.IsInfinity(seconds))
                        return Fail("--seconds needs a positive number", out error);
                    options = options with { Seconds = seconds };
                    break;
                case "--seed":
                    if (!ulong.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                        return Fail("--seed needs a whole number, 0 or more", out error);
                    options = options with { Seed = seed };
                    break;
                case "--screenshot":
                    if (Text() is not { } file) return Fail("--screenshot needs a file name", out error);
                    options = options with { Screenshot = file };
                    break;
                case "--data-dir":
                    if (Text() is not { } dir) return Fail("--data-dir needs a folder", out error);
                    options = options with { DataDir = dir };
                    break;
                case "--content":
                    if (Text() is not { } content) return Fail("--content needs a folder", out error);
                    options = options with { ContentDir = content };
                    break;
                case "--format-content":
                    options = options with { FormatContent = true, FormatDir = Text() };
                    break;
                case "--write-schema":
                    if (Text() is not { } schemaDir) return Fail("--write-schema needs a folder", out error);
                    options = options with { SchemaDir = schemaDir };
                    break;
                case "--size":
                    if (!TryParseSize(Value(), out var width, out var height))
                        return Fail("--size needs WIDTHxHEIGHT from 320x240 to 16384x16384, such as 1920x1080", out error);
                    options = options with { WindowWidth = width, WindowHeight = height, SizeFromCommandLine = true };
                    break;
                case "--language":
                    if (Text() is not { } code || !LanguageCodes.TryParse(code, out var language))
                        return Fail("--language needs a language code such as en, fr, de, es or ru", out error);
                    options = options with { Language = language };
                    break;
                case "--input":
                    if (Text() is not { } input) return Fail("--input needs a file", out error);
                    options = options with { Input = input };
                    break;
                case "--replay":
                    if (Text() is not { } replay) return Fail("--replay needs a file", out error);
                    options = options with { Replay = replay };
                    break;
                case "--verify": options = options with { Verify = true }; break;
                case "--scene":
                    if (Text() is not { } scene) return Fail("--scene needs a scene name", out error);
                    options = options with { Scene = scene };
                    break;
                case "--services":
                    if (ParseServices(Value()) is not { } services) return Fail("--services needs local or offline", out error);
                    options = options with { Services = services };
                    break;
                case "--leaderboard-server":
                    if (Text() is not { } server || server != "none" && !GameServicesSettings.IsServerAddress(server))
                        return Fail("--leaderboard-server needs an https address (or http on this machine, such as http://127.0.0.1:5080), or none", out error);
                    options = options with { LeaderboardServer = server == "none" ? "" : server };
                    break;
                default:
                    return Fail($"unknown option {arg}", out error);
            }
        }
        if (options.Input != null && options.Autoplay) return Fail("--input and --autoplay both play the game; use one", out error);
        if (options.Replay != null && (options.Input != null || options.Autoplay)) return Fail("--replay plays the recorded input; drop --input and --autoplay", out error);
        if (options.Verify && (options.Replay == null || !options.Headless)) return Fail("--verify needs --replay FILE and --headless", out error);
        if (options.Screenshot != null && options.Headless) return Fail("--screenshot needs a window; drop --headless", out error);
        if (options.Screenshot != null && options.Frames == null && options.Seconds == null) return Fail("--screenshot needs --frames or --seconds", out error);
        return true;
    }

    static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        var x = text?.IndexOf('x') ?? -1;
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 16384 && height is >= 240 and <= 16384;
    }

    static GameServicesMode? ParseServices(string? text) => text switch
    {
        "local" => GameServicesMode.Local,
        "offline" => GameServicesMode.Offline,
        _ => null,
    };

    static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
