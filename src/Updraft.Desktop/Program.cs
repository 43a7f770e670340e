/*
 * Starts the program and turns its outcome into an exit code. Main wraps both console streams,
 * then hands the arguments to Launch, which tries the modes in a fixed order: one-off commands
 * return early, and the game session is created only once they are ruled out. Launch itself
 * returns 2 for arguments or input files it can't use and 1 when the display, data folder or
 * content fails, while some modes supply their own code.
 */
using Updraft.Engine;

namespace Updraft.Desktop;

static class Program
{
    static int Main(string[] args)
    {
        // A full disk or a closed pipe behind the console costs the lines, never the game.
        var errors = new DroppingWriter(Console.Error, "standard error", TextWriter.Null);
        Console.SetError(errors);
        // Takes the wrapped error writer as an argument, so that one has to be built first.
        Console.SetOut(new DroppingWriter(Console.Out, "standard output", errors));
        try
        {
            // By the time the handler below runs, unwinding has already disposed the session and
            // the signal handler that Launch owns.
            return Launch(args);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Updraft stopped on an unexpected error; please report it with the log of the data folder: {e}");
            return 1;
        }
    }

    static int Launch(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Screenshot != null && !ScreenshotFile.Check(options.Screenshot, out var screenshotError))
        {
            Console.Error.WriteLine(screenshotError);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.SchemaDir != null)
        {
            Console.WriteLine("schema written: " + ContentSchema.WriteTo(options.SchemaDir, ContentTypes.FromApplication(typeof(Program).Assembly)));
            return 0;
        }
        if (options.FormatContent) return ContentFormatting.Run(ContentFormatting.Folder(options), Console.Out, Console.Error);
        // Loaded before any folder, window or session is touched, so a bad script ends the run
        // early.
        InputScript? script = null;
        if (options.Input != null && !InputScript.TryLoad(options.Input, out script, out var scriptError))
        {
            Console.Error.WriteLine(scriptError);
            return 2;
        }
        var contentDir = ContentCheck.Folder(options);
        if (options.Validate) return ContentCheck.Validate(contentDir, Console.Out, Console.Error, options.Scene);
        // A headless replay finishes here without a data folder or session; a replay in a window
        // continues to the session below.
        if (options.Replay != null && options.Headless) return ReplayCommand.Run(options, contentDir, Console.Out, Console.Error);
        if (!options.Headless && Display.Missing() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        if (!DataFolder.TryResolve(options.DataDir, out var dataDir, out var dataError))
        {
            Console.Error.WriteLine(dataError);
            return 1;
        }
        // Only a warning: the run goes on with a folder it can't write to.
        if (DataFolder.WhyNotWritable(dataDir) is { } readOnly) Console.Error.WriteLine(readOnly);
        // From here Ctrl+C and SIGTERM are the quit request, so the summary and the save still happen.
        using var signals = new QuitSignals();
        // Declared after the signals, so it is disposed before them.
        using var session = new GameSession(options, dataDir);
        if (!session.LoadContent(contentDir, options.Scene)) return 1;
        if (script != null) session.World.Input().Source = new InputScriptSource(session.World, script);
        // Only a windowed replay gets this far, since the headless one returned above.
        if (options.Replay != null)
        {
            if (!ReplayCommand.TryLoad(options.Replay, out var recorded, out var replayError))
            {
                Console.Error.WriteLine(replayError);
                return 2;
            }
            session.CommandLineReplay = recorded;
        }
        // The window's runner chooses the exit code; a headless run that returns normally gives 0.
        if (!options.Headless) return WindowRunner.Run(session, options, signals);
        HeadlessRunner.Run(session, options, signals);
        return 0;
    }
}
