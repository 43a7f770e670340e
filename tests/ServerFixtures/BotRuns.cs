using Updraft.Engine;
using Updraft.Game.Bot;
using Updraft.Game.Daily;
using Updraft.Game.Replay;

namespace Updraft.Tests;

/// <summary>Real recordings to send: the bot plays the shipped content headless, each seed its own run.</summary>
public static class BotRuns
{
    /// <summary>The content copied beside the server, which it replays on by default.</summary>
    public static string Content { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The bot's run of a launch cut short by quitting after <paramref name="seconds"/>; on the daily course of <paramref name="daily"/>, when given.</summary>
    public static ReplayFile Record(ulong seed, int seconds, DateOnly? daily = null)
    {
        var world = new World(seed);
        world.DailyCalendar().FixedDay = daily;
        try
        {
            var load = ContentLoader.Load(world, Content);
            if (!load.Ok) throw new InvalidOperationException("The shipped content does not load: " + load.Errors[0]);
            Autoplay.Start(world, botPlays: true);
            using var recorder = RunRecorder.Attach(world, ContentFingerprint.Of(Content))!;
            for (var i = 0; i < seconds * FixedStep.PerSecond; i++) world.Step(FixedStep.Seconds);
            world.App().ForceQuit(world.Log);
            return recorder.Last!;
        }
        finally
        {
            world.UnloadAssets();
        }
    }
}
