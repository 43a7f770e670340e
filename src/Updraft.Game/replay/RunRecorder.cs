using Updraft.Engine;
using Updraft.Game.Daily;
using Updraft.Game.Progress;
using Updraft.Game.Run;

namespace Updraft.Game.Replay;

/// <summary>
/// Records every run of a world: from the frame it starts, the seed it starts from, the plane and skin and
/// each step's input; as it ends (the quit request included), a <see cref="ReplayFile"/>, which goes to the
/// player's progress to travel with the best the run makes to every board. Recording a step allocates nothing.
/// </summary>
public sealed class RunRecorder : IInputRecorder, IDisposable
{
    readonly World world;
    readonly RunManager run;
    readonly byte[] fingerprint;
    readonly InputFrame lastPolled = new();
    readonly InputStepWriter writer = new();
    readonly Action started;
    readonly Action<bool> ending;
    ulong seed;
    ReplayPlaneStart planeStart;
    int plane;
    int skin;
    bool tutorial;
    DateTimeOffset startedAt;

    readonly InputFrame shipped = new();

    RunRecorder(World world, RunManager run, byte[] fingerprint)
    {
        this.world = world;
        this.run = run;
        this.fingerprint = fingerprint;
        started = OnRunStarted;
        ending = OnRunEnding;
        run.RunStarted += started;
        run.RunEnding += ending;
        world.Input().Recorder = this;
    }

    /// <summary>Raised with each run's recording as the run ends.</summary>
    public event Action<ReplayFile>? Recorded;

    /// <summary>The recording of the run that ended last; null before the first.</summary>
    public ReplayFile? Last { get; private set; }

    /// <summary>Records the runs of <paramref name="world"/>, played on the content of <paramref name="fingerprint"/>; null for content without a run.</summary>
    public static RunRecorder? Attach(World world, byte[] fingerprint)
    {
        var run = world.FirstAsset<RunManager>();
        return run == null ? null : new RunRecorder(world, run, fingerprint);
    }

    /// <inheritdoc/>
    public void Record(InputFrame frame)
    {
        // Recorded in the shipped bindings, so the run replays and verifies the same wherever it is played back.
        world.Input().Bindings.ToShippedKeys(frame, shipped);
        if (writer.IsWriting) writer.Write(shipped);
        else shipped.CopyTo(lastPolled);
    }

    void OnRunStarted()
    {
        // A random course flies from a run ticket when the services hold one, so the run is one an online board
        // handed the player; the daily course and a best flown again keep their own seeds.
        seed = CourseChoice.SeedOfRun(world);
        var course = world.FirstAsset<CourseChoice>();
        if (course?.Current is null or RunCourse.Random && world.GameServices() is IRunTickets tickets && tickets.TryTakeSeed(out var ticketed))
            seed = ticketed;
        // The day's seed is everyone's: the server keeps whose ticket it is, handed out as the run starts.
        if (course is { Current: RunCourse.Daily } && world.GameServices() is IRunTickets daily) daily.DailyRunStarting(DailySeed.Board(course.CurrentDay));
        planeStart = ReplayStart.PlaneOf(world);
        var user = world.FirstAsset<UserDataManager>();
        plane = Math.Clamp(user?.actualPlaneDataIndex?.Value ?? 0, 0, ReplayFile.MaxChoice);
        skin = Math.Clamp(user?.actualPlaneSkinIndex?.Value ?? 0, 0, ReplayFile.MaxChoice);
        ReplayStart.Enter(world, seed, plane, skin, lastPolled, planeStart);
        tutorial = ReplayTutorial.PlaysNext(world);
        // The date only names the file; nothing in the run reads it.
        startedAt = DateTimeOffset.UtcNow;
        writer.Begin();
        writer.Write(lastPolled);
    }

    void OnRunEnding(bool quitting)
    {
        if (!writer.IsWriting) return;
        var figures = new ReplayFigures(
            run.actualRunDistance?.Value ?? 0, run.actualRunCoins?.Value ?? 0, run.difficulty, writer.Steps - 1);
        var steps = writer.Finish();
        Last = new ReplayFile(fingerprint, seed, plane, skin, tutorial,
            PlayerOf(world), startedAt, quitting ? ReplayEnding.Quit : ReplayEnding.Ended, figures, world.Random.State, planeStart, steps);
        run.m_UserDataManager?.RunRecorded(Last.ToBytes());
        Recorded?.Invoke(Last);
    }

    /// <summary>The name a recording keeps its player by: the signed-in name, or "player" when there is none.</summary>
    public static string PlayerOf(World world)
    {
        var name = world.GameServices().LocalUser.UserName;
        return string.IsNullOrWhiteSpace(name) ? "player" : name;
    }

    public void Dispose()
    {
        run.RunStarted -= started;
        run.RunEnding -= ending;
        if (world.Input().Recorder == this) world.Input().Recorder = null;
        writer.Dispose();
    }
}
