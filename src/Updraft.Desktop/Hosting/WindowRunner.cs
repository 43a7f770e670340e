using Raylib_cs;
using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>Runs the world in a resizable window at the display's rate and draws every frame.</summary>
static class WindowRunner
{
    const int MinimumWidth = 640;
    const int MinimumHeight = 360;

    public static void Run(GameSession session, HostOptions options)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Updraft");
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
        using var audio = RaylibAudioDevice.Open(world);
        using (var scene = new SceneRenderer(contentFolder, world.Log))
        using (var ui = new UiRenderer(contentFolder, world.Log))
        {
            while (!world.App().IsQuitting)
            {
                // Closing the window is the quit request; the hooks run and the loop ends after this frame.
                if (Raylib.WindowShouldClose()) world.App().ForceQuit(world.Log);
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
                if (options.Screenshot != null) SaveScreenshot(options.Screenshot);
                world.App().ForceQuit(world.Log);
            }
        }
        Raylib.CloseWindow();
        session.PrintSummary(Console.Out);
        session.PrintClosingLines(Console.Out);
    }

    static void SaveScreenshot(string file)
    {
        var image = Raylib.LoadImageFromScreen();
        var path = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Console.WriteLine($"screenshot: {path}");
    }
}
