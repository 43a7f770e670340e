using System.Diagnostics;
using System.Globalization;
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Game.Bot;
using Updraft.Game.Daily;
using Updraft.Game.Ghost;
using Updraft.Game.Missions;
using Updraft.Game.Replay;
using Updraft.Host.Content;
using Updraft.Host.Launching;
using Updraft.Host.Running;

namespace Updraft.Host.Session;

/// <summary>
/// One launch of the game: its world, its log sinks and the scene it starts in, and the content loaded
/// again into a fresh world while it runs.
/// </summary>
public sealed class GameSession : IDisposable
{
    readonly HostOptions options;
    readonly string dataDir;
    readonly ILogSink consoleLog;
    readonly FileLogSink fileLog;
    readonly DataFolderLock progressLock;
    GameServicesHost services;
    readonly bool botPlays;
    Autoplay? autoplay;
    RunRecorder? recorder;
    GhostDirector? ghosts;
    TimeSpan loadTime;
    TimeSpan loadProcessorTime;
    TimeSpan warmUpTime;
    string? runAtQuit;
    string? contentDir;

    /// <summary>A launch with <paramref name="options"/> keeping its files in <paramref name="dataDir"/>, its log also on <paramref name="console"/>.</summary>
    public GameSession(HostOptions options, string dataDir, ILogSink console)
    {
        this.options = options;
        this.dataDir = dataDir;
        consoleLog = console;
        botPlays = options.Autoplay;
        fileLog = new FileLogSink(Path.Combine(dataDir, "updraft.log"));
        progressLock = DataFolderLock.Take(dataDir);
        World = CreateWorld(out services);
        // The daily courses of the last week keep the player's best on each, for its ghost.
        Replays = new ReplayLibrary(dataDir, World.Log) { KeepsCourse = seed => DailySeed.IsRecent(seed, World.DailyCalendar().Today, 7) };
        World.Log.Info($"Updraft starting, data in {dataDir}, seed {options.Seed}");
        if (!progressLock.Owned) World.Log.Error(DataFolderLock.HeldByAnother);
    }

    public World World { get; private set; }

    /// <summary>Where every run's recording is kept.</summary>
    public ReplayLibrary Replays { get; }

    /// <summary>The recording of the run that ended last in this launch; null before the first.</summary>
    public ReplayFile? LastRun => recorder?.Last;

    /// <summary>A recording named by --replay, played in the window once the menu shows.</summary>
    public ReplayFile? CommandLineReplay { get; set; }

    /// <summary>The content folder loaded, and its fingerprint.</summary>
    public string ContentDir => contentDir ?? "";

    public byte[] Fingerprint { get; private set; } = [];

    /// <summary>The local player's best run kept in the data folder; null when there is none or it cannot be read.</summary>
    public ReplayFile? BestRun() => Replays.BestRunOf(RunRecorder.PlayerOf(World));

    /// <summary>The errors of the last reload that failed, shown until a reload succeeds; empty otherwise.</summary>
    public IReadOnlyList<ContentError> ReloadErrors { get; private set; } = [];

    World CreateWorld(out GameServicesHost servicesOfWorld)
    {
        var world = new World(options.Seed);
        world.Log.AddSink(consoleLog);
        world.Log.AddSink(fileLog);
        // Before the content loads, so the progress is read from the player's own store.
        // A copy that does not own the data folder reads the progress and writes none of it.
        world.SetService(new PreferencesStore(new PreferencesFile(dataDir, world.Log, readOnly: !progressLock.Owned)));
        world.App().LanguageForThisLaunch = options.Language;
        world.DailyCalendar().FixedDay = options.Daily;
        world.App().attended = !options.Headless && !options.Autoplay && options.Input == null && options.Replay == null;
        // The first quit hook: it sees the run as it stood, before quitting ends it and books it.
        world.App().wantsToQuit += TakeRunAtQuit;
        servicesOfWorld = GameServicesHost.Install(world, dataDir, options.Services, options.LeaderboardServer);
        return world;
    }

    /// <summary>
    /// Loads the content again into a fresh world, in the scenes that are showing, and makes it the
    /// session's world; call it between frames. On errors the running world stays and
    /// <see cref="ReloadErrors"/> lists them. The old world's progress is not saved: the fresh one reads
    /// the saved progress again.
    /// </summary>
    public bool Reload()
    {
        if (contentDir == null) return false;
        var next = CreateWorld(out var nextServices);
        var result = ContentReload.LoadLike(next, World, contentDir);
        if (!result.Ok)
        {
            nextServices.Dispose();
            next.UnloadAssets();
            foreach (var error in result.Errors) World.Log.Error("reload: " + error);
            World.Log.Info($"content not reloaded: {result.Errors.Count} error(s); the game runs on as it was");
            ReloadErrors = result.Errors;
            return false;
        }
        var old = World;
        services.Dispose();
        (World, services) = (next, nextServices);
        ReloadErrors = [];
        StartAutoplay();
        foreach (var name in ContentReload.ShowingScenes(old)) old.UnloadScene(name);
        old.UnloadAssets();
        World.Log.Info($"content reloaded from {contentDir}");
        return true;
    }

    /// <summary>
    /// Loads the content and its start scene, or the scene named by <paramref name="sceneName"/> in its
    /// place; false, with every error logged, when the content is broken or has no such scene.
    /// </summary>
    public bool LoadContent(string contentDir, string? sceneName = null)
    {
        this.contentDir = contentDir;
        var started = Stopwatch.GetTimestamp();
        var processorBefore = FrameTimes.ProcessorTime();
        var result = ContentLoader.Load(World, contentDir);
        loadTime = Stopwatch.GetElapsedTime(started);
        loadProcessorTime = FrameTimes.ProcessorTime() - processorBefore;
        foreach (var error in result.Errors) World.Log.Error(error.ToString());
        if (!result.Ok) return false;
        if (LaunchScene.Problem(contentDir, result.Library, sceneName) is { } problem)
        {
            World.Log.Error(problem);
            return false;
        }
        WarmUp(contentDir);
        // The loader placed the start scene; a scene asked for by name takes its place before its first frame.
        if (sceneName != null)
        {
            if (result.StartScene != null) World.UnloadScene(result.StartScene);
            World.LoadScene(sceneName);
        }
        StartAutoplay();
        World.StartBehaviours();
        // The runners report every frame's figures to it: made now, not in the first frame.
        World.FrameStats();
        if (options.Ghost != null) AwaitGhost();
        return true;
    }

    /// <summary>A launch that names its ghost (a script's, a test's) waits for it, a minute at most, so that its first run flies beside it.</summary>
    void AwaitGhost()
    {
        var until = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 60;
        while (ghosts is { Preparing: true } && Stopwatch.GetTimestamp() < until)
        {
            World.RunMainThreadQueue();
            Thread.Sleep(5);
        }
    }

    void StartAutoplay()
    {
        autoplay = Autoplay.Start(World, botPlays);
        recorder?.Dispose();
        Fingerprint = ContentFingerprint.Of(contentDir!);
        recorder = RunRecorder.Attach(World, Fingerprint);
        if (recorder != null) recorder.Recorded += file => Replays.Save(file);
        ghosts?.Dispose();
        ghosts = GhostDirector.Attach(World, contentDir!, Replays, options.Ghost);
    }

    /// <summary>The closing lines of a run without a window.</summary>
    public void PrintSummary(TextWriter output)
    {
        // The reports of the last run and their log lines come first, so the summary stays in one piece.
        services.Settle();
        output.WriteLine($"frames: {World.Time.frameCount}");
        output.WriteLine($"game seconds: {World.Time.time:0.00}");
        if (runAtQuit != null) output.Write(runAtQuit);
        else RunSummary.Print(World, output);
        autoplay?.Print(output);
        ProgressSummary.Print(World, output);
        DailySummary.Print(World, output);
        MissionSummary.Print(World, output);
        GhostSummary.Print(World, output);
        services.Print(output);
        output.WriteLine($"sounds played: {World.Audio().SoundsStarted}");
    }

    bool TakeRunAtQuit()
    {
        var lines = new StringWriter();
        RunSummary.Print(World, lines);
        runAtQuit = lines.ToString();
        return true;
    }

    /// <summary>How long loading the content took, for the closing lines of <c>--fps</c>.</summary>
    public void PrintLoadTime(TextWriter output)
    {
        output.WriteLine($"content load ms: {loadTime.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture)}");
        output.WriteLine($"content load cpu ms: {loadProcessorTime.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture)}");
        output.WriteLine($"warm-up ms: {warmUpTime.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture)}");
    }

    // A flight in a throwaway world, so the first minute of play runs on code already compiled at its best.
    void WarmUp(string contentDir)
    {
        if (options.NoWarmUp) return;
        var started = Stopwatch.GetTimestamp();
        WarmUpFlight.Fly(contentDir);
        warmUpTime = Stopwatch.GetElapsedTime(started);
    }

    /// <summary>The lines every summary ends with: the app state the launch ended in and the clock's time scale.</summary>
    public void PrintClosingLines(TextWriter output)
    {
        output.WriteLine($"app state: {AppStates.CurrentName(World)}");
        output.WriteLine($"time scale: {World.Time.timeScale.ToString(CultureInfo.InvariantCulture)}");
    }

    public void Dispose()
    {
        ghosts?.Dispose();
        recorder?.Dispose();
        services.Dispose();
        World.UnloadAssets();
        fileLog.Dispose();
        progressLock.Dispose();
    }
}
