using System.Diagnostics;
using Raylib_cs;
using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>
/// Runs the world in a resizable window at the display's rate (or the game's target rate) and draws
/// every frame. A quality level that changes the multisampling makes the window again.
/// </summary>
sealed class WindowRunner
{
    const int MinimumWidth = 640;
    const int MinimumHeight = 360;

    readonly World world;
    readonly HostOptions options;
    readonly FrameTimes times = new();
    readonly FramePacer pacer;
    readonly FpsOverlay? overlay;

    WindowRunner(World world, HostOptions options)
    {
        this.world = world;
        this.options = options;
        pacer = new FramePacer(options.Uncapped);
        overlay = options.ShowFps ? new FpsOverlay() : null;
    }

    public static void Run(GameSession session, HostOptions options)
    {
        var world = session.World;
        if (options.Quality is { } level) world.Quality().SetQualityLevel(level);
        // With --autoplay the bot's fingers are the input.
        world.Input().Source ??= new RaylibInputSource();
        world.App().linkOpener = BrowserLink.Open;
        var runner = new WindowRunner(world, options);
        runner.RunWindows(ContentCheck.Folder(options));
        session.PrintSummary(Console.Out);
        session.PrintClosingLines(Console.Out);
        if (!options.ShowFps) return;
        runner.times.Print(Console.Out, drawn: true);
        session.PrintLoadTime(Console.Out);
    }

    void RunWindows(string contentFolder)
    {
        var (width, height) = (options.WindowWidth, options.WindowHeight);
        RaylibAudioDevice? audio = null;
        try
        {
            while (!world.App().IsQuitting)
            {
                var samples = world.Quality().current.antiAliasing;
                OpenWindow(width, height, samples);
                audio ??= RaylibAudioDevice.Open(world);
                var window = new WindowState();
                using (var scene = new SceneRenderer(contentFolder, world.Log))
                using (var ui = new UiRenderer(contentFolder, world.Log))
                {
                    pacer.Restart();
                    while (!world.App().IsQuitting && world.Quality().current.antiAliasing == samples)
                        Frame(scene, ui, window);
                }
                (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.CloseWindow();
            }
        }
        finally
        {
            audio?.Dispose();
        }
    }

    void OpenWindow(int width, int height, int samples)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (samples > 0) flags |= ConfigFlags.Msaa4xHint;
        // Uncapped means no wait for the display either.
        if (!options.Uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Updraft");
        Raylib.SetExitKey(KeyboardKey.Null);
        // The interface stays readable down to this size.
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        // The pacer holds the rate, so it can tell the frame's work from its wait.
        Raylib.SetTargetFPS(0);
    }

    void Frame(SceneRenderer scene, UiRenderer ui, WindowState window)
    {
        // Closing the window is the quit request; the hooks run and the loop ends after this frame.
        if (Raylib.WindowShouldClose()) world.App().ForceQuit(world.Log);
        world.App().SetFocus(Raylib.IsWindowFocused());
        var delta = pacer.BeginFrame(out var started);
        world.Step(delta);
        var stepped = Stopwatch.GetTimestamp();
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
        overlay?.Draw(times, height);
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
