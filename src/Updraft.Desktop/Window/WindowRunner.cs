using System.Diagnostics;
using Raylib_cs;
using Updraft.Engine;
using Updraft.Host.Content;
using Updraft.Host.Launching;
using Updraft.Host.Replays;
using Updraft.Host.Running;
using Updraft.Host.Session;

namespace Updraft.Desktop;

/// <summary>
/// Runs the world in a resizable window at the display's rate (or the game's target rate) and draws
/// every frame. A quality level that changes the multisampling makes the window again; one with the edge filter draws the world through it. A content file
/// saved on disk, or F5, loads the content again between two frames (see <see cref="GameSession.Reload"/>).
/// </summary>
sealed class WindowRunner
{
    const int MinimumWidth = 640;
    const int MinimumHeight = 360;

    readonly GameSession session;
    readonly HostOptions options;
    readonly FrameTimes times = new();
    readonly FrameAllocations allocations = new();
    readonly FramePacer pacer;
    readonly FixedStepClock clock = new();
    readonly Func<World, bool> stopStepping;
    readonly FpsOverlay? overlay;
    readonly ReloadErrorOverlay reloadErrors = new();
    readonly RaylibInputSource keyboardMouseAndPads = new();
    RaylibAudioDevice? audio;
    bool reloadAsked;
    readonly ReplayTheatre theatre;
    readonly QuitSignals signals;
    int exitCode;

    WindowRunner(GameSession session, HostOptions options, QuitSignals signals)
    {
        this.session = session;
        this.options = options;
        this.signals = signals;
        theatre = new ReplayTheatre(session);
        pacer = new FramePacer(options.Uncapped);
        stopStepping = StopStepping;
        overlay = options.ShowFps ? new FpsOverlay() : null;
    }

    World world => session.World;

    /// <summary>The executable: the host puts the launch together, and a launch that is not headless plays here.</summary>
    static int Main(string[] args) => Launcher.Main(args, Run);

    /// <summary>Plays until the window closes, a signal or the frame limit ends the launch; the exit code.</summary>
    public static int Run(GameSession session, HostOptions options, QuitSignals signals)
    {
        var runner = new WindowRunner(session, options, signals);
        runner.Prepare(session.World);
        var contentFolder = ContentCheck.Folder(options);
        using (var watcher = new ContentWatcher(contentFolder))
            if (!runner.RunWindows(contentFolder, watcher)) return 1;
        session.PrintSummary(Console.Out);
        session.PrintClosingLines(Console.Out);
        if (options.ShowFps)
        {
            runner.times.Print(Console.Out, drawn: true);
            runner.allocations.Print(Console.Out);
            session.PrintLoadTime(Console.Out);
        }
        return runner.exitCode;
    }

    /// <summary>Hooks a world, the first or a reloaded one, to the window's input, links and quality.</summary>
    void Prepare(World next)
    {
        if (options.Quality is { } level) next.Quality().SetQualityLevel(level);
        // With --autoplay the bot's fingers are the input, and a script's for the world it was written for.
        next.Input().Source ??= keyboardMouseAndPads;
        next.App().linkOpener = BrowserLink.Open;
    }

    /// <summary>False, with what to do on standard error, when no window could be opened.</summary>
    bool RunWindows(string contentFolder, ContentWatcher watcher)
    {
        var (width, height) = (options.WindowWidth, options.WindowHeight);
        var first = true;
        try
        {
            while (!world.App().IsQuitting)
            {
                var samples = world.Quality().current.antiAliasing;
                if (!OpenWindow(width, height, samples))
                {
                    Console.Error.WriteLine($"cannot open a window: {Display.WhatToDo}");
                    return false;
                }
                if (first) (width, height) = FirstWindowSize();
                first = false;
                Show(width, height);
                audio ??= RaylibAudioDevice.Open(world);
                var window = new WindowState(options.Uncapped, world);
                // Before the first frame, so a launch that should fill the screen never shows a window first.
                window.Apply(world);
                // Whatever a camera drew into a texture went with the last window.
                world.Renderers().LoseTargets();
                using (var targets = new RenderTargets())
                using (var scene = new SceneRenderer(contentFolder, world.Log, targets))
                using (var ui = new UiRenderer(contentFolder, world.Log, targets))
                using (var edges = new EdgeFilter())
                {
                    scene.Prepare(world);
                    ui.Prepare(world);
                    pacer.Restart();
                    clock.Restart();
                    while (!world.App().IsQuitting && world.Quality().current.antiAliasing == samples)
                    {
                        if (watcher.TakeSettledChange() | reloadAsked) Reload(targets);
                        Frame(scene, ui, edges, window);
                    }
                }
                (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.CloseWindow();
            }
        }
        finally
        {
            theatre.Dispose();
            audio?.Dispose();
        }
        return true;
    }

    bool OpenWindow(int width, int height, int samples)
    {
        // Hidden until it has its size: the display is known only once a window is open.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (samples > 0) flags |= ConfigFlags.Msaa4xHint;
        // Uncapped means no wait for the display either.
        if (!options.Uncapped && world.App().vSyncCount > 0) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        // The drawing library's warnings (a glyph larger than its size, no sound card) are not the player's
        // business: the game reports what matters in its own words.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(width, height, "Updraft");
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null);
        // The interface stays readable down to this size.
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        // The pacer holds the rate, so it can tell the frame's work from its wait.
        Raylib.SetTargetFPS(0);
        var monitor = Raylib.GetCurrentMonitor();
        world.App().displaySize = new Vector2Int(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        return true;
    }

    /// <summary>
    /// The first window's size: the one --size gives, else the player's screen setup fitted to the display
    /// (a bad one falls back with one log line).
    /// </summary>
    (int Width, int Height) FirstWindowSize()
    {
        var app = world.App();
        var fallback = new Vector2Int(options.WindowWidth, options.WindowHeight);
        var size = WindowFit.Size(options.SizeFromCommandLine ? fallback : app.resolution, app.displaySize, fallback, world.Log);
        return (size.x, size.y);
    }

    /// <summary>Gives the hidden window its size, in the middle of the display, and shows it.</summary>
    void Show(int width, int height)
    {
        if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
        {
            Raylib.SetWindowSize(width, height);
            var display = world.App().displaySize;
            Raylib.SetWindowPosition(Math.Max(0, (display.x - width) / 2), Math.Max(0, (display.y - height) / 2));
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Between two frames: the fresh world gets the window's input and the sound card.</summary>
    void Reload(RenderTargets targets)
    {
        reloadAsked = false;
        // A replay plays on the content it was opened with; the game after the reload starts without it.
        theatre.Close();
        if (!session.Reload()) return;
        targets.Clear();
        Prepare(world);
        audio?.Dispose();
        audio = RaylibAudioDevice.Open(world);
    }

    void Frame(SceneRenderer scene, UiRenderer ui, EdgeFilter edges, WindowState window)
    {
        allocations.BeginFrame();
        // Closing the window is the quit request; the hooks run and the loop ends after this frame.
        if (Raylib.WindowShouldClose()) world.App().ForceQuit(world.Log);
        // So is a signal; the frame finishes first.
        signals.QuitIfReceived(world);
        world.App().SetFocus(Raylib.IsWindowFocused());
        var delta = pacer.BeginFrame(out var started);
        keyboardMouseAndPads.Gather();
        clock.Advance(world, delta, stopStepping);
        theatre.Frame(delta);
        var shown = theatre.Playing ?? world;
        var stepped = Stopwatch.GetTimestamp();
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        // The bot's fingers and a script's clicks play on the window's screen, so the user interface lays out for it.
        world.Input().Source?.FitScreen(new(width, height));
        window.Apply(world);
        reloadAsked |= WindowShortcuts.ReloadsContent(world.Input().Keys);
        scene.DrawTargets(world);
        edges.BeginScene(world.Quality().current.edgeFilter, width, height);
        Raylib.ClearBackground(RaylibConvert.Color(scene.Background(shown)));
        scene.Draw(shown, width, height);
        edges.EndScene();
        ui.Draw(shown, width, height);
        // While a replay plays, the game's own world shows only its replay controls over it.
        if (shown != world) ui.Draw(world, width, height);
        reloadErrors.Draw(session.ReloadErrors, width);
        overlay?.Draw(times, width, height);
        Raylib.EndDrawing();
        times.Record(stepped - started, Stopwatch.GetTimestamp() - stepped, world.Time.time);
        times.ReportTo(world.FrameStats());
        allocations.EndFrame();
        if (FrameLimit.Reached(world, options))
        {
            if (options.Screenshot != null && !SaveScreenshot(options.Screenshot)) exitCode = 1;
            world.App().ForceQuit(world.Log);
            return;
        }
        // With vertical sync the display sets the pace, and the target frame rate waits until it is off.
        pacer.EndFrame(world.App().vSyncCount > 0 ? 0 : world.App().targetFrameRate);
    }

    // The steps of a frame stop at the frame limit and once the game is quitting.
    bool StopStepping(World stepped) => FrameLimit.Reached(stepped, options) || stepped.App().IsQuitting;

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
