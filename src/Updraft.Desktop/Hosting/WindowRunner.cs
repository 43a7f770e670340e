using System.Diagnostics;
using Raylib_cs;
using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>
/// Runs the world in a resizable window at the display's rate (or the game's target rate) and draws
/// every frame. A quality level that changes the multisampling makes the window again.
/// </summary>
static class WindowRunner
{
    public static void Run(GameSession session, HostOptions options)
    {
        var world = session.World;
        if (options.Quality is { } level) world.Quality().SetQualityLevel(level);
        // With --autoplay the bot's fingers are the input.
        world.Input().Source ??= new RaylibInputSource();
        var contentFolder = ContentCheck.Folder(options);
        var times = new FrameTimes();
        var pacer = new FramePacer(options.Uncapped);
        var overlay = options.ShowFps ? new FpsOverlay() : null;
        var (width, height) = (options.WindowWidth, options.WindowHeight);
        RaylibAudioDevice? audio = null;
        try
        {
            while (!world.App().IsQuitting)
            {
                var samples = world.Quality().current.antiAliasing;
                OpenWindow(width, height, samples, options.Uncapped);
                audio ??= RaylibAudioDevice.Open(world);
                using (var scene = new SceneRenderer(contentFolder, world.Log))
                using (var ui = new UiRenderer(contentFolder, world.Log))
                {
                    pacer.Restart();
                    while (!world.App().IsQuitting && world.Quality().current.antiAliasing == samples)
                        Frame(world, options, scene, ui, pacer, times, overlay);
                }
                (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.CloseWindow();
            }
        }
        finally
        {
            audio?.Dispose();
        }
        session.PrintSummary(Console.Out);
        if (!options.ShowFps) return;
        times.Print(Console.Out, drawn: true);
        session.PrintLoadTime(Console.Out);
    }

    static void OpenWindow(int width, int height, int samples, bool uncapped)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (samples > 0) flags |= ConfigFlags.Msaa4xHint;
        // Uncapped means no wait for the display either.
        if (!uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Updraft");
        Raylib.SetExitKey(KeyboardKey.Null);
        // The pacer holds the rate, so it can tell the frame's work from its wait.
        Raylib.SetTargetFPS(0);
    }

    static void Frame(World world, HostOptions options, SceneRenderer scene, UiRenderer ui, FramePacer pacer, FrameTimes times, FpsOverlay? overlay)
    {
        // Closing the window is the quit request; the hooks run and the loop ends after this frame.
        if (Raylib.WindowShouldClose()) world.App().ForceQuit(world.Log);
        world.App().SetFocus(Raylib.IsWindowFocused());
        var delta = pacer.BeginFrame(out var started);
        world.Step(delta);
        var stepped = Stopwatch.GetTimestamp();
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        // The bot's fingers play on the window's screen, so the user interface lays out for it.
        if (world.Input().Source is ScriptedInputSource bot) bot.ScreenSize = new(width, height);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibConvert.Color(scene.Background(world)));
        scene.Draw(world, width, height);
        ui.Draw(world, width, height);
        overlay?.Draw(times, width);
        Raylib.EndDrawing();
        times.Record(stepped - started, Stopwatch.GetTimestamp() - stepped, world.Time.time);
        if (FrameLimit.Reached(world, options))
        {
            if (options.Screenshot != null) SaveScreenshot(options.Screenshot);
            world.App().ForceQuit(world.Log);
            return;
        }
        pacer.EndFrame(world.App().targetFrameRate);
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
