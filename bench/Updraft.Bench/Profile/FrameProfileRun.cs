using System.Diagnostics;
using System.Globalization;
using Updraft.Engine;
using Updraft.Game.Bot;
using Updraft.Game.Replay;

namespace Updraft.Bench.Profile;

/// <summary>
/// `--frame-profile`: the shipped run flown by the bot as the game flies it, a minute in, then three minutes profiled
/// by part of the frame (layout included), by system and by behaviour type,
/// printed as a table of microseconds per frame. The marks cost a little themselves (most where a type has many
/// behaviours), so the parts add up to more than the unprobed frame of the next three minutes, the last line.
/// </summary>
static class FrameProfileRun
{
    const int WarmFrames = 60 * FixedStep.PerSecond;
    const int ProfiledFrames = 3 * 60 * FixedStep.PerSecond;

    public static void Run(TextWriter output)
    {
        // The code compiled at its best first, as the game does at load, so no part is timed while it is recompiled.
        WarmUpFlight.Fly(ShippedContent.Folder());
        var world = ReplayWorld.Create(1);
        var load = ContentLoader.Load(world, ShippedContent.Folder());
        if (!load.Ok) throw new InvalidOperationException(string.Join("\n", load.Errors));
        Autoplay.Start(world, botPlays: true);
        world.StartBehaviours();
        for (var i = 0; i < WarmFrames; i++) world.Step(FixedStep.Seconds);

        var profile = new FrameProfile();
        world.Probe = profile;
        for (var i = 0; i < ProfiledFrames; i++) world.Step(FixedStep.Seconds);
        world.Probe = null;
        var started = Stopwatch.GetTimestamp();
        var processorBefore = ThreadClock.Microseconds();
        for (var i = 0; i < ProfiledFrames; i++) world.Step(FixedStep.Seconds);
        var plain = Stopwatch.GetElapsedTime(started).TotalMicroseconds / ProfiledFrames;
        var processor = (ThreadClock.Microseconds() - processorBefore) / ProfiledFrames;

        output.WriteLine("| what | µs per frame |");
        output.WriteLine("| --- | ---: |");
        foreach (var (key, micros) in profile.PerFrame(ProfiledFrames))
            if (micros >= 0.05) output.WriteLine($"| {key} | {micros.ToString("0.00", CultureInfo.InvariantCulture)} |");
        output.WriteLine($"| the frame without the probe | {plain.ToString("0.00", CultureInfo.InvariantCulture)} |");
        output.WriteLine($"| the same, processor time of the frame's thread | {processor.ToString("0.00", CultureInfo.InvariantCulture)} |");
    }
}
