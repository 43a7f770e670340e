using Updraft.Engine;
using Updraft.Game.Plane;
using Updraft.Game.Run;

namespace Updraft.Game.Replay;

/// <summary>
/// Plays a recorded run again in a world that has just loaded the content it was recorded on: selects its
/// plane and skin, starts a run from the menu as a player would, enters the run's start point with its seed,
/// then feeds one recorded step a frame until the run ends or the steps run out.
/// </summary>
public sealed class ReplayPlayer : IDisposable
{
    /// <summary>A minute of menus: a game that has not started its run by then never will.</summary>
    public const int MaxFramesToStart = 60 * FixedStep.PerSecond;

    const int FramesBetweenStartPresses = 20;

    readonly World world;
    readonly ReplayFile file;
    readonly RunManager run;
    readonly InputStepReader reader;
    readonly InputStepSource steps;
    readonly InputFrame held = new();
    readonly ScriptedInputSource menuKeys = new();
    readonly Action started;
    readonly Action<bool> ending;
    int framesStarting;
    long startFrame;

    ReplayPlayer(World world, ReplayFile file, RunManager run)
    {
        this.world = world;
        this.file = file;
        this.run = run;
        reader = new InputStepReader(file.Steps);
        steps = new InputStepSource(reader, file.Claimed.EndStep + 1);
        started = OnRunStarted;
        ending = OnRunEnding;
        run.RunStarted += started;
        run.RunEnding += ending;
        world.Input().Source = menuKeys;
    }

    public ReplayPhase Phase { get; private set; }

    /// <summary>Recorded steps played since the run started.</summary>
    public long Step => Phase == ReplayPhase.Starting ? 0 : world.Time.frameCount - startFrame;

    /// <summary>What the replayed run achieved, once finished.</summary>
    public ReplayFigures? Figures { get; private set; }

    /// <summary>Where the world's random numbers stood as the replayed run finished.</summary>
    public ulong EndState { get; private set; }

    /// <summary>Whether the replayed run ended by itself (true) or was still going after the last step (false).</summary>
    public bool EndedByItself { get; private set; }

    /// <summary>Why the replay could not be played to its end; null while it can.</summary>
    public string? Problem { get; private set; }

    public ReplayFile File => file;

    /// <summary>A player for <paramref name="file"/> in <paramref name="world"/>, or null with the reason when the content cannot play it.</summary>
    public static ReplayPlayer? Start(World world, ReplayFile file, out string? problem)
    {
        problem = null;
        var run = world.FirstAsset<RunManager>();
        var plane = world.FirstAsset<PlaneManager>();
        if (run == null || plane == null)
        {
            problem = "the content has no run or plane manager to replay with";
            return null;
        }
        if (file.Plane >= plane.availablePlanes.Length || file.Skin >= plane.availablePlanes[file.Plane].availaibleSkins.Length)
        {
            problem = $"the content has no plane {file.Plane} with a skin {file.Skin}";
            return null;
        }
        plane.ChangePlaneData(file.Plane);
        plane.ChangePlaneSkin(file.Skin);
        ReplayTutorial.Set(world, file.Tutorial);
        var player = new ReplayPlayer(world, file, run);
        if (!player.reader.TryRead(player.held))
        {
            problem = "its steps are damaged: " + player.reader.Error;
            player.Dispose();
            return null;
        }
        return player;
    }

    /// <summary>Steps the world one frame, unless finished.</summary>
    public void Advance()
    {
        if (Phase == ReplayPhase.Finished) return;
        if (Phase == ReplayPhase.Starting) PressStart();
        world.Step(FixedStep.Seconds);
        if (Phase != ReplayPhase.Playing) return;
        if (reader.Error != null) Fail("its steps are damaged: " + reader.Error);
        else if (Step >= file.Claimed.EndStep) Finish(endedByItself: false);
    }

    /// <summary>Whether every recorded step has been read and nothing follows them.</summary>
    public bool StepsAtEnd() => steps.Finished && reader.AtEnd();

    /// <summary>Steps as fast as the machine allows until the replay finishes.</summary>
    public void RunToEnd()
    {
        while (Phase != ReplayPhase.Finished) Advance();
    }

    // The menu's first button starts a run on Enter, as the bot starts its runs.
    void PressStart()
    {
        if (++framesStarting > MaxFramesToStart)
        {
            Fail($"the game did not start a run within {MaxFramesToStart} frames of its menu");
            return;
        }
        if (framesStarting % FramesBetweenStartPresses == 0) menuKeys.TapKey(KeyCode.Enter);
    }

    void OnRunStarted()
    {
        if (Phase != ReplayPhase.Starting) return;
        ReplayStart.Enter(world, file.Seed, file.Plane, file.Skin, held, file.PlaneStart);
        world.Input().Source = steps;
        startFrame = world.Time.frameCount;
        Phase = ReplayPhase.Playing;
    }

    void OnRunEnding(bool quitting)
    {
        if (Phase == ReplayPhase.Playing) Finish(endedByItself: !quitting);
    }

    void Finish(bool endedByItself)
    {
        Figures = new ReplayFigures(run.actualRunDistance?.Value ?? 0, run.actualRunCoins?.Value ?? 0, run.difficulty, Step);
        EndState = world.Random.State;
        EndedByItself = endedByItself;
        Phase = ReplayPhase.Finished;
    }

    void Fail(string reason)
    {
        Problem ??= reason;
        Phase = ReplayPhase.Finished;
    }

    public void Dispose()
    {
        run.RunStarted -= started;
        run.RunEnding -= ending;
        reader.Dispose();
    }
}
