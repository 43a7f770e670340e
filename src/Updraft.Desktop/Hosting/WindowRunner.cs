using Raylib_cs;
using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>Runs the world in a resizable window at the display's rate and draws every frame.</summary>
static class WindowRunner
{
    const int MinimumWidth = 640;
    const int MinimumHeight = 360;

    /// <summary>Plays until the window closes, a signal or the frame limit ends the launch; the exit code.</summary>
    public static int Run(GameSession session, HostOptions options, QuitSignals signals)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Updraft");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("cannot open a window: run with --headless, or start the game under a virtual display such as xvfb-run");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        // The interface stays readable down to this size.
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(refresh > 0 ? refresh : 60);
        var world = session.World;
        // With --autoplay the bot's fingers are the input.
        world.Input().Source ??= new RaylibInputSource();
        world.App().linkOpener = BrowserLink.Open;
        var window = new WindowState();
        var contentFolder = ContentCheck.Folder(options);
        var exitCode = 0;
        using var audio = RaylibAudioDevice.Open(world);
        using (var scene = new SceneRenderer(contentFolder, world.Log))
        using (var ui = new UiRenderer(contentFolder, world.Log))
        {
            while (!world.App().IsQuitting)
            {
                // Closing the window is the quit request; the hooks run and the loop ends after this frame.
                if (Raylib.WindowShouldClose()) world.App().ForceQuit(world.Log);
                // So is a signal; the frame finishes first.
                signals.QuitIfReceived(world);
                world.App().SetFocus(Raylib.IsWindowFocused());
                world.Step(Raylib.GetFrameTime());
                var width = Raylib.GetScreenWidth();
                var height = Raylib.GetScreenHeight();
                // The bot's fingers and a script's clicks play on the window's screen, so the user interface lays out for it.
                if (world.Input().Source is ScriptedInputSource bot) bot.ScreenSize = new(width, height);
                if (world.Input().Source is InputScriptSource script) script.ScreenSize = new(width, height);
                window.Apply(world);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(RaylibConvert.Color(scene.Background(world)));
                scene.Draw(world, width, height);
                ui.Draw(world, width, height);
                Raylib.EndDrawing();
                if (!FrameLimit.Reached(world, options)) continue;
                if (options.Screenshot != null && !SaveScreenshot(options.Screenshot)) exitCode = 1;
                world.App().ForceQuit(world.Log);
            }
        }
        Raylib.CloseWindow();
        session.PrintSummary(Console.Out);
        session.PrintClosingLines(Console.Out);
        return exitCode;
    }

    /// <summary>Saves the last frame; false, with the reason on standard error, when no picture was written.</summary>
    static bool SaveScreenshot(string file)
    {
        var path = Path.GetFullPath(file);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (Raylib.ExportImage(image, path) && File.Exists(path))
            {
                Console.WriteLine($"screenshot: {path}");
                return true;
            }
            Console.Error.WriteLine($"could not save the screenshot to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"could not save the screenshot to {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return false;
    }
}
