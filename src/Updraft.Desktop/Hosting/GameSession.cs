using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>One launch of the game: its world, its log sinks and the scene it starts in.</summary>
sealed class GameSession : IDisposable
{
    readonly FileLogSink fileLog;

    public GameSession(HostOptions options, string dataDir)
    {
        World = new World(options.Seed);
        World.Log.AddSink(new ConsoleLogSink());
        fileLog = new FileLogSink(Path.Combine(dataDir, "updraft.log"));
        World.Log.AddSink(fileLog);
        World.Log.Info($"Updraft starting, data in {dataDir}, seed {options.Seed}");
        CodeScene.Build(World);
    }

    public World World { get; }

    /// <summary>The closing lines of a run without a window.</summary>
    public void PrintSummary(TextWriter output)
    {
        output.WriteLine($"frames: {World.Time.frameCount}");
        output.WriteLine($"game seconds: {World.Time.time:0.00}");
        CodeScene.PrintSummary(World, output);
    }

    public void Dispose()
    {
        World.UnloadAssets();
        fileLog.Dispose();
    }
}
