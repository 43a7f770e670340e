/*
 * Records a bot-flown daily run, turns the recording into a ghost track and replays the run with
 * and without that ghost to compare the two. FlyDaily makes the recording; Replay collects digests
 * and the ghost's distance from the plane, while AllocatedReplaying measures memory over a fixed
 * window of steps. Each helper loads a world of its own, so only the recording and the track pass
 * between them. Both replaying helpers offer the ghost before the replay player starts.
 */
using Updraft.Engine;
using Updraft.Game.Bot;
using Updraft.Game.Daily;
using Updraft.Game.Ghost;
using Updraft.Game.Plane;
using Updraft.Game.Replay;
using Updraft.Game.Run;
using Updraft.Game.Tests.Content;
using Updraft.Game.Tests.Replay;
using Updraft.Tests;

namespace Updraft.Game.Tests.Ghost;

/// <summary>A ghost flies its recording step for step and leaves the run it is shown beside as it was.</summary>
[Collection(AllocationCollection.Name)]
public class GhostTrackTests
{
    static readonly DateOnly Day = new(2027, 1, 3);

    /// <summary>The bot flies the daily course of <see cref="Day"/> for <paramref name="frames"/> frames, then the launch quits; its recording.</summary>
    static ReplayFile FlyDaily(int frames)
    {
        var world = ShippedWorld.Load(new MemoryLogSink(), 11);
        // The day is pinned before the bot starts, so the course flown is that of Day and not of
        // the date the test runs on; the seed check in the first test relies on it.
        world.DailyCalendar().FixedDay = Day;
        Autoplay.Start(world, botPlays: true);
        using var recorder = RunRecorder.Attach(world, ContentFingerprint.Of(ShippedContent.Folder))!;
        for (var i = 0; i < frames; i++) world.Step(FixedStep.Seconds);
        // The quit ends a run that is still in the air, and Last is read only after it, while the
        // recorder is still attached.
        world.App().ForceQuit(world.Log);
        return recorder.Last!;
    }

    /// <summary>Replays <paramref name="file"/>, with <paramref name="ghost"/> offered; the digest of each step of play and the ghost's place against the plane's.</summary>
    static (List<ulong> Digests, ReplayFigures? Figures, List<(float Apart, int Gap)> Ghost) Replay(ReplayFile file, GhostTrack? ghost)
    {
        var world = ReplayWorld.Create(3);
        ContentAssert.Loads(world, ShippedContent.Folder);
        world.GhostRace().Offer(ghost);
        var plane = world.ActiveScene.Find("Ghost")!.GetComponent<GhostPlane>()!;
        var gap = world.FindAsset<Framework.Core.IntVariable>("ghost/ghostGap")!;
        using var player = ReplayPlayer.Start(world, file, out var problem)!;
        Assert.Null(problem);
        var digests = new List<ulong>();
        var beside = new List<(float, int)>();
        while (player.Phase != ReplayPhase.Finished)
        {
            player.Advance();
            // Steps outside play are skipped, so the digests of two replays line up step by step.
            if (player.Phase != ReplayPhase.Playing) continue;
            digests.Add(WorldDigest.OfPlay(world));
            var model = PlayerPlane.Find(world)!.planeTemplateParent!;
            // The ghost counts only while its model is shown, so a replay with no ghost offered
            // yields an empty list.
            if (plane.model!.activeSelf) beside.Add((System.Numerics.Vector3.Distance(model.position, plane.Transform.position), gap.Value));
        }
        return (digests, player.Figures, beside);
    }

    [Fact]
    public void A_ghost_of_a_run_sits_on_that_run_at_every_step_and_the_run_replays_to_the_same_steps_beside_it()
    {
        var file = FlyDaily(40 * FixedStep.PerSecond);
        Assert.Equal(DailySeed.Of(Day), file.Seed);

        var track = GhostTrack.Record(ShippedContent.Folder, file, "Ana", out var problem);
        Assert.Null(problem);
        Assert.Equal("Ana", track!.Name);
        Assert.Equal(file.Seed, track.Seed);

        var alone = Replay(file, null);
        var raced = Replay(file, track);

        Assert.Equal(file.Claimed, alone.Figures);
        Assert.Equal(file.Claimed, raced.Figures);
        Assert.Equal(alone.Digests, raced.Digests);
        // Assert.All passes on an empty list, so this first demands that the ghost was shown for
        // more than 30 of the 40 seconds recorded.
        Assert.True(raced.Ghost.Count > 30 * FixedStep.PerSecond, $"the ghost flew {raced.Ghost.Count} steps");
        // No tolerance is given: the ghost must stand at exactly the plane's position, with a gap
        // of 0, on each step it is shown.
        Assert.All(raced.Ghost, step => Assert.Equal((0f, 0), step));
        Assert.Empty(alone.Ghost);
    }

    /// <summary>
    /// Bytes allocated over steps 600 to 1800 of a replay of <paramref name="file"/>, with <paramref name="ghost"/>
    /// offered; a window a garbage collection spoilt is played again in a fresh world.
    /// </summary>
    static long AllocatedReplaying(ReplayFile file, GhostTrack? ghost)
    {
        long allocated = 0;
        // After five spoilt windows the last count is returned as it is, so the caller's
        // comparison still runs on a number.
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var world = ReplayWorld.Create(3);
            ContentAssert.Loads(world, ShippedContent.Folder);
            world.GhostRace().Offer(ghost);
            using var player = ReplayPlayer.Start(world, file, out _)!;
            while (player.Step < 600) player.Advance();
            var model = world.ActiveScene.Find("Ghost/Model")!;
            var clean = AllocationMeter.TryMeasure(() =>
            {
                for (var i = 0; i < 1200; i++) player.Advance();
            }, out allocated);
            // Proves that the window measured what it claims to: the ghost was still showing at
            // its end, or was absent when none was offered.
            Assert.Equal(ghost != null, model.activeSelf);
            world.UnloadAssets();
            if (clean) break;
        }
        return allocated;
    }

    [Fact]
    public void A_flying_ghost_allocates_nothing()
    {
        var file = FlyDaily(40 * FixedStep.PerSecond);
        var track = GhostTrack.Record(ShippedContent.Folder, file, "Ana", out _)!;

        var alone = AllocatedReplaying(file, null);
        var raced = AllocatedReplaying(file, track);

        // The replay without a ghost is the yardstick, so allocations of the replay itself don't
        // count against the ghost.
        Assert.True(raced <= alone, $"with a ghost {raced} bytes, without {alone}");
    }

    [Fact]
    public void A_recording_of_other_content_makes_no_ghost()
    {
        var file = FlyDaily(5 * FixedStep.PerSecond);
        using var copy = new TempContentFolder("updraft-ghost-");
        copy.Write("game.json", "{ \"startScene\": \"Run\" }");

        Assert.Null(GhostTrack.Record(copy.Folder, file, "Ana", out var problem));
        Assert.Equal("it was recorded on other content", problem);
    }
}
