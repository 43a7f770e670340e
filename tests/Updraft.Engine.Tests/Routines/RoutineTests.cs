/*
 * Checks how routines started on a behaviour run, wait, stop and fail as the world steps. A
 * routine runs up to its first yield inside the start call, and later resumes happen during world
 * steps, once its wait is over in scaled time. The tests mostly count the times a probe's endless
 * routine has noted, so each count is one for the start plus the resumes.
 */
using System.Collections;

namespace Updraft.Engine.Tests.Routines;

[Collection(AllocationCollection.Name)]
public class RoutineTests
{
    /// <summary>
    /// The probe must be live in a scene before a routine can start on it.
    /// </summary>
    static Probe Live(World world)
    {
        var obj = new SceneObject("Host");
        var probe = obj.AddComponent<Probe>();
        world.AddToScene(world.CreateScene("Test"), obj);
        return probe;
    }

    [Fact]
    public void AWait_ResumesAfterThatManyScaledSeconds()
    {
        var world = new World();
        var probe = Live(world);
        var times = new List<float>();
        probe.StartRoutine(probe.Ticks(0.25f, times));
        for (var i = 0; i < 10; i++) world.Step(0.1f);
        // A wait ends on the first frame at or after its due time and the next counts from that
        // frame: 0.25 is met at 0.3, then 0.55 at 0.6 and 0.85 at 0.9.
        Assert.Equal([0f, 0.3f, 0.6f, 0.9f], times.Select(t => MathF.Round(t, 2)));
    }

    [Fact]
    public void AWaitOfZeroOrLess_ResumesOnTheNextFrame()
    {
        var world = new World();
        var probe = Live(world);
        var times = new List<float>();
        probe.StartRoutine(probe.Ticks(-1f, times));
        for (var i = 0; i < 3; i++) world.Step(0.1f);
        // One run at the start and one in each of the three frames.
        Assert.Equal(4, times.Count);
    }

    [Fact]
    public void Routines_StopWhenTheBehaviourIsDisabled()
    {
        var world = new World();
        var probe = Live(world);
        var times = new List<float>();
        probe.StartRoutine(probe.Ticks(0f, times));
        world.Step(0.1f);
        probe.enabled = false;
        // Enabling the behaviour again does not bring the routine back, so the count stays at the
        // start plus one step.
        probe.enabled = true;
        world.Step(0.1f);
        world.Step(0.1f);
        Assert.Equal(2, times.Count);
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void Routines_AreFrozenAtTimeScaleZero()
    {
        var world = new World();
        var probe = Live(world);
        var times = new List<float>();
        probe.StartRoutine(probe.Ticks(0.5f, times));
        world.Time.timeScale = 0;
        for (var i = 0; i < 20; i++) world.Step(0.1f);
        // Twenty steps at scale zero add no scaled time, so only the start is noted. The six steps
        // that follow add 0.6 seconds, enough for one wait of 0.5.
        Assert.Single(times);
        world.Time.timeScale = 1;
        for (var i = 0; i < 6; i++) world.Step(0.1f);
        Assert.Equal(2, times.Count);
    }

    static IEnumerator ThrowsOnItsSecondStep()
    {
        // The first yield lets the start call return normally, so the exception comes up during a
        // world step.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    [Fact]
    public void AThrowingRoutine_IsLoggedWithItsBehaviourAndStops_WhileTheOthersGoOn()
    {
        var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        var probe = Live(world);
        var times = new List<float>();
        probe.StartRoutine(ThrowsOnItsSecondStep());
        probe.StartRoutine(probe.Ticks(0f, times));

        for (var i = 0; i < 3; i++) world.Step(0.1f);

        var error = Assert.Single(log.Errors);
        Assert.StartsWith("Host/Probe: routine failed: InvalidOperationException: boom", error);
        Assert.Equal(4, times.Count);
        // Only the throwing routine is removed; the other ran at the start and in all three steps.
        Assert.Equal(1, world.Routines.Count);
    }

    [Fact]
    public void StartingOnAnInactiveBehaviour_IsRefused()
    {
        var world = new World();
        var probe = Live(world);
        probe.SceneObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => probe.StartRoutine(probe.Ticks(0, [])));
    }

    /// <summary>
    /// A probe would build a journal string on every update and spoil the measurement, so this
    /// behaviour does nothing.
    /// </summary>
    sealed class Quiet : Behaviour;

    [Fact]
    public void AStepRoutine_StartedAgainAfterEachStop_WaitsAnew_AndAllocatesNothing()
    {
        var world = new World();
        var probe = new SceneObject("Host").AddComponent<Quiet>();
        world.AddToScene(world.CreateScene("Test"), probe.SceneObject);
        var steps = 0;
        // A returned number is the next wait and null ends the routine, so each start makes three
        // calls: two that wait and one that stops.
        var routine = new StepRoutine(() => ++steps % 3 == 0 ? null : 0.25f);
        void Use()
        {
            probe.StartRoutine(routine);
            // Six steps make 0.75 seconds. The calls come at 0, 0.25 and 0.5 after the start, so
            // the routine has ended before it is started again.
            for (var i = 0; i < 6; i++) world.Step(0.125f);
        }
        Use();
        Assert.Equal(3, steps);

        Assert.Equal(0, AllocationMeter.Measure(() =>
        {
            for (var i = 0; i < 10; i++) Use();

        }));
        // Three calls from the warm-up and 3 * 10 from the measured run.
        Assert.Equal(33, steps);
    }
}
