using System.Diagnostics;
using System.Globalization;
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Game.Bot;

namespace Updraft.Desktop;

/// <summary>One launch of the game: its world, its log sinks and the scene it starts in.</summary>
sealed class GameSession : IDisposable
{
    readonly FileLogSink fileLog;
    readonly GameServicesHost services;
    readonly bool botPlays;
    Autoplay? autoplay;
    TimeSpan loadTime;
    TimeSpan loadProcessorTime;
    string? runAtQuit;

    public GameSession(HostOptions options, string dataDir)
    {
        botPlays = options.Autoplay;
        World = new World(options.Seed);
        World.Log.AddSink(new ConsoleLogSink());
        fileLog = new FileLogSink(Path.Combine(dataDir, "updraft.log"));
        World.Log.AddSink(fileLog);
        World.Log.Info($"Updraft starting, data in {dataDir}, seed {options.Seed}");
        // Before the content loads, so the progress is read from the player's own store.
        World.SetService(new PreferencesStore(new PreferencesFile(dataDir, World.Log)));
        World.App().LanguageForThisLaunch = options.Language;
        // The first quit hook: it sees the run as it stood, before quitting ends it and books it.
        World.App().wantsToQuit += TakeRunAtQuit;
        services = GameServicesHost.Install(World, dataDir, options.Services);
    }

    public World World { get; }

    /// <summary>
    /// Loads the content and its start scene, or the scene named by <paramref name="sceneName"/> in its
    /// place; false, with every error logged, when the content is broken or has no such scene.
    /// </summary>
    public bool LoadContent(string contentDir, string? sceneName = null)
    {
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
        // The loader placed the start scene; a scene asked for by name takes its place before its first frame.
        if (sceneName != null)
        {
            if (result.StartScene != null) World.UnloadScene(result.StartScene);
            World.LoadScene(sceneName);
        }
        autoplay = Autoplay.Start(World, botPlays);
        return true;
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
        services.Print(output);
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
    }

    /// <summary>The lines every summary ends with: the app state the launch ended in and the clock's time scale.</summary>
    public void PrintClosingLines(TextWriter output)
    {
        output.WriteLine($"app state: {AppStates.CurrentName(World)}");
        output.WriteLine($"time scale: {World.Time.timeScale.ToString(CultureInfo.InvariantCulture)}");
    }

    public void Dispose()
    {
        services.Dispose();
        World.UnloadAssets();
        fileLog.Dispose();
    }
}
