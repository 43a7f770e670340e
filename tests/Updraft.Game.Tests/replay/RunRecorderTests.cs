/*
 * Plays the shipped content with the bot and a scripted games service, then compares what
 * RunRecorder sent to that service with the runs played. Both tests register the service first,
 * load the content, mark the instructor sequence done, start autoplay and attach the recorder
 * before the first step. The service's lists of score reports and daily tickets are the evidence.
 */
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Game.Bot;
using Updraft.Game.Daily;
using Updraft.Game.Progress;
using Updraft.Game.Replay;
using Updraft.Game.Tests.Content;
using Updraft.Game.Tests.Progress;

namespace Updraft.Game.Tests.Replay;

/// <summary>A finished run, its figures and its recording go to the boards together, with the best it made.</summary>
public class RunRecorderTests
{
    [Fact]
    public void A_best_reaches_the_boards_with_the_recording_of_the_run_that_made_it_and_a_best_without_a_run_with_none()
    {
        var world = new World(3);
        world.Log.AddSink(new MemoryLogSink());
        var services = new ScriptedGameServices(world);
        world.SetService<IGameServicesClient>(services);
        ContentAssert.Loads(world, ShippedContent.Folder);
        InstructorSequence.FirstIn(world)!.v_sequenceDone!.SetValue(true);
        Autoplay.Start(world, botPlays: true);
        using var recorder = RunRecorder.Attach(world, ContentFingerprint.Of(ShippedContent.Folder))!;
        for (var i = 0; i < 40 * FixedStep.PerSecond; i++) world.Step(FixedStep.Seconds);
        // The quit comes after 40 seconds of play, and one more step follows it before the reports
        // are read.
        world.App().ForceQuit(world.Log);
        world.Step(FixedStep.Seconds);

        Assert.NotEmpty(services.ScoreReports);
        foreach (var report in services.ScoreReports)
        {
            // The recording is decoded again from its bytes, so a report paired with another run's
            // recording shows up as a differing distance.
            var claimed = ReplayFile.Read(report.Recording!).File!.Claimed;
            Assert.Equal(report.Score, claimed.Distance);
        }
        Assert.Equal(recorder.Last!.ToBytes(), services.ScoreReports[^1].Recording);

        // Raised by hand with no run finishing, so the report must not reuse the last recording.
        world.FirstAsset<UserDataManager>()!.OnNewBestDistance();
        Assert.Null(services.ScoreReports[^1].Recording);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_run_on_the_daily_course_asks_for_its_daily_ticket_as_it_starts_and_a_random_one_asks_for_none(bool daily)
    {
        var today = new DateOnly(2027, 1, 3);
        var world = new World(3);
        world.Log.AddSink(new MemoryLogSink());
        if (daily) world.DailyCalendar().FixedDay = today;
        var services = new ScriptedGameServices(world);
        world.SetService<IGameServicesClient>(services);
        ContentAssert.Loads(world, ShippedContent.Folder);
        InstructorSequence.FirstIn(world)!.v_sequenceDone!.SetValue(true);
        Autoplay.Start(world, botPlays: true);
        var starts = 0;
        using var recorder = RunRecorder.Attach(world, ContentFingerprint.Of(ShippedContent.Folder))!;
        // Counting starts before the first step, so it covers the same runs as the tickets.
        world.FirstAsset<Updraft.Game.Run.RunManager>()!.RunStarted += () => starts++;
        for (var i = 0; i < 20 * FixedStep.PerSecond; i++) world.Step(FixedStep.Seconds);

        // Without a start, the daily case would compare two empty lists and prove nothing.
        Assert.True(starts > 0);
        // One ticket per start, all for the same board: three starts on the fixed day expect that
        // board three times.
        Assert.Equal(daily ? Enumerable.Repeat(DailySeed.Board(today), starts) : [], services.DailyTicketsAsked);
    }
}
