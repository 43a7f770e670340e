using System.Text.Json;
using Updraft.Engine;
using Updraft.Game.Bot;
using Updraft.Game.Replay;
using Updraft.Services;
using Updraft.Services.Online;

namespace Updraft.Fuzz.Samples;

/// <summary>
/// Real inputs of every reader, made the way the game makes them: the bot flies the shipped game in a data
/// folder of its own until it quits, which leaves the save, the preferences, the recorded runs, a waiting run
/// for the online board and the local board's file; the server's request bodies are those the game sends.
/// </summary>
sealed class RealSamples
{
    const string Board = "BestDistance000001";

    RealSamples(string content) => Content = content;

    public string Content { get; }

    public List<byte[]> Preferences { get; } = [];

    public List<byte[]> SaveRecords { get; } = [];

    public List<byte[]> Replays { get; } = [];

    public List<byte[]> OutboxEntries { get; } = [];

    public List<byte[]> LeaderboardFiles { get; } = [];

    public List<byte[]> RequestBodies { get; } = [];

    /// <summary>Plays <paramref name="seconds"/> of the bot on the content in <paramref name="content"/> and keeps what it left.</summary>
    public static RealSamples Make(string content, int seconds)
    {
        var samples = new RealSamples(content);
        var data = Directory.CreateTempSubdirectory("updraft-fuzz-samples-").FullName;
        try
        {
            var runs = samples.Fly(data, seconds);
            samples.Preferences.Add(File.ReadAllBytes(Path.Combine(data, PreferencesFile.FileName)));
            var entries = JsonSerializer.Deserialize<Dictionary<string, string>>(samples.Preferences[0])!;
            samples.SaveRecords.Add(System.Text.Encoding.ASCII.GetBytes(entries[Game.Progress.UserDataManager.SaveKey]));
            foreach (var run in runs) samples.AddRun(data, run);
            samples.LeaderboardFiles.Add(MakeBoard(Path.Combine(data, "leaderboard.db"), runs));
            samples.RequestBodies.Add(JsonSerializer.SerializeToUtf8Bytes(new NewPlayer("Zoë Ünal"), LeaderboardJson.Default.NewPlayer));
            samples.RequestBodies.Add(JsonSerializer.SerializeToUtf8Bytes(new PlayerRename("Ana"), LeaderboardJson.Default.PlayerRename));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        return samples;
    }

    /// <summary>The bot's launch: runs until it quits, each run recorded; the quit saves the progress.</summary>
    List<ReplayFile> Fly(string data, int seconds)
    {
        var world = new World(7);
        world.SetService(new PreferencesStore(new PreferencesFile(data, world.Log)));
        var result = ContentLoader.Load(world, Content);
        if (!result.Ok) throw new InvalidOperationException($"the content in {Content} does not load: {result.Errors[0]}");
        Autoplay.Start(world, botPlays: true);
        var runs = new List<ReplayFile>();
        using (var recorder = RunRecorder.Attach(world, ContentFingerprint.Of(Content))!)
        {
            recorder.Recorded += runs.Add;
            for (var i = 0; i < seconds * FixedStep.PerSecond; i++) world.Step(FixedStep.Seconds);
            world.App().ForceQuit(world.Log);
        }
        world.UnloadAssets();
        return runs;
    }

    void AddRun(string data, ReplayFile run)
    {
        var bytes = run.ToBytes();
        Replays.Add(bytes);
        var submission = Guid.NewGuid().ToString();
        var replay = Convert.ToBase64String(bytes);
        var outbox = new RunOutbox(Path.Combine(data, "outbox"), _ => { });
        var pending = new PendingRun(submission, Board, run.Claimed.Distance, replay);
        outbox.Add(pending);
        OutboxEntries.Add(File.ReadAllBytes(Directory.GetFiles(Path.Combine(data, "outbox"))[0]));
        outbox.Remove(pending);
        RequestBodies.Add(JsonSerializer.SerializeToUtf8Bytes(new RunSubmission(submission, Guid.NewGuid().ToString(), replay), LeaderboardJson.Default.RunSubmission));
    }

    static byte[] MakeBoard(string path, List<ReplayFile> runs)
    {
        using (var board = LeaderboardDatabase.Open(path, error => throw new InvalidOperationException(error)))
        {
            var player = 0;
            foreach (var run in runs) board.Report(Board, $"player-{player}", $"Player {player++}", run.Claimed.Distance);
            board.Report("Daily20270103", "player-0", "Zoë", 1234);
        }
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        return File.ReadAllBytes(path);
    }
}
