using Updraft.Engine;
using Updraft.Host.Content;
using Updraft.Host.Replays;
using Updraft.Host.Running;
using Updraft.Host.Session;

namespace Updraft.Host.Launching;

/// <summary>
/// A launch from its command line to its exit code: the options checked, the content loaded, the game played
/// headless or in the window the executable brings, and the summary printed.
/// </summary>
public static class Launcher
{
    /// <summary>The executable's entry: a launch on the process's own console, in <paramref name="window"/> unless headless.</summary>
    public static int Main(string[] args, GameWindow window)
    {
        // A full disk or a closed pipe behind the console costs the lines, never the game.
        var errors = new DroppingWriter(Console.Error, "standard error", TextWriter.Null);
        Console.SetError(errors);
        Console.SetOut(new DroppingWriter(Console.Out, "standard output", errors));
        try
        {
            return Run(args, Console.Out, Console.Error, window);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Updraft stopped on an unexpected error; please report it with the log of the data folder: {e}");
            return 1;
        }
    }

    /// <summary>
    /// One launch with <paramref name="args"/>, its lines and log on <paramref name="output"/> and
    /// <paramref name="errors"/>; the exit code: 0 done, 1 content or environment error, 2 bad command line or input file.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, GameWindow window)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            errors.WriteLine(error);
            errors.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Screenshot != null && !ScreenshotFile.Check(options.Screenshot, out var screenshotError))
        {
            errors.WriteLine(screenshotError);
            return 2;
        }
        if (options.Help)
        {
            output.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.SchemaDir != null)
        {
            output.WriteLine("schema written: " + ContentSchema.WriteTo(options.SchemaDir, ContentTypes.FromApplication(typeof(Launcher).Assembly)));
            return 0;
        }
        if (options.FormatContent) return ContentFormatting.Run(ContentFormatting.Folder(options), output, errors);
        InputScript? script = null;
        if (options.Input != null && !InputScript.TryLoad(options.Input, out script, out var scriptError))
        {
            errors.WriteLine(scriptError);
            return 2;
        }
        var contentDir = ContentCheck.Folder(options);
        if (options.Validate) return ContentCheck.Validate(contentDir, output, errors, options.Scene);
        if (options.Replay != null && options.Headless) return ReplayCommand.Run(options, contentDir, output, errors);
        if (!options.Headless && Display.Missing() is { } noDisplay)
        {
            errors.WriteLine(noDisplay);
            return 1;
        }
        if (!DataFolder.TryResolve(options.DataDir, out var dataDir, out var dataError))
        {
            errors.WriteLine(dataError);
            return 1;
        }
        if (DataFolder.WhyNotWritable(dataDir) is { } readOnly) errors.WriteLine(readOnly);
        // From here Ctrl+C and SIGTERM are the quit request, so the summary and the save still happen.
        using var signals = new QuitSignals();
        using var session = new GameSession(options, dataDir, new ConsoleLogSink(output, errors));
        if (!session.LoadContent(contentDir, options.Scene)) return 1;
        if (script != null) session.World.Input().Source = new InputScriptSource(session.World, script);
        if (options.Replay != null)
        {
            if (!ReplayCommand.TryLoad(options.Replay, out var recorded, out var replayError))
            {
                errors.WriteLine(replayError);
                return 2;
            }
            session.CommandLineReplay = recorded;
        }
        if (!options.Headless) return window(session, options, signals);
        HeadlessRunner.Run(session, options, signals, output);
        return 0;
    }
}
