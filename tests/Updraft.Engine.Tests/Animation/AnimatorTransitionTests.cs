/*
 * Checks when an animator changes state and what it reports about the current one. Most tests
 * build a small controller, spawn an animator, set parameters or call Play, and step the world by
 * 0.25 seconds at a time, so the expected times follow from counting steps. Parameters set between
 * steps are acted on in the next step, whereas Play and Rebind show their result at once. The last
 * tests cover wrong names, which are logged and leave the machine where it was.
 */
using Updraft.Engine;
using static Updraft.Engine.Tests.Animation.AnimationFixture;

namespace Updraft.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no world or log sink is
    /// shared between them.
    /// </summary>
    readonly World world = new();

    /// <summary>
    /// Each row gives type, mode, threshold, value and outcome. The rows where value equals
    /// threshold show that Greater and Less are strict: 0.5 is neither greater nor less than 0.5.
    /// </summary>
    [Theory]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 3f, 3f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 3f, 2f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 2f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 3f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 3f, 4f, true)]
    public void Condition_DecidesWhetherTheTransitionIsTaken(AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float value, bool taken)
    {
        var parameter = new AnimatorControllerParameter { name = "p", type = type };
        var animator = Spawn(world, Controller([parameter], State("A", transitions: To("B", When("p", mode, threshold))), State("B")));

        // The value arrives as a float for all types, so it is converted here: nonzero means true
        // for a bool, and an int is cast.
        switch (type)
        {
            case AnimatorControllerParameterType.Bool: animator.SetBool("p", value != 0f); break;
            case AnimatorControllerParameterType.Int: animator.SetInteger("p", (int)value); break;
            default: animator.SetFloat("p", value); break;
        }
        world.Step(0.25f);

        Assert.Equal(taken, animator.InState("B"));
    }

    [Fact]
    public void Trigger_FiresOneTransitionAndIsConsumed()
    {
        // A and B lead to each other on the same trigger: one set must move exactly one step.
        var animator = Spawn(world, Controller([Trigger("go")],
            State("A", transitions: To("B", When("go"))),
            State("B", transitions: To("A", When("go")))));

        animator.SetTrigger("go");
        // The step count is even on purpose: a trigger that stayed set would move the machine four
        // times and bring it back to A, so ending in B shows a single move.
        world.Steps(4);

        Assert.True(animator.InState("B"));
        // GetBool also reads triggers, and false here means the transition used it up.
        Assert.False(animator.GetBool("go"));
    }

    [Fact]
    public void Trigger_StaysSetUntilATransitionCanUseIt_AndResetClearsIt()
    {
        // Both conditions must hold, so "go" alone cannot leave A.
        var animator = Spawn(world, Controller([Trigger("go"), Bool("ready")],
            State("A", transitions: To("B", When("go"), When("ready"))),
            State("B")));

        animator.SetTrigger("go");
        world.Steps(3);
        Assert.True(animator.InState("A"));
        // A transition that fails on another condition does not use up the trigger.
        Assert.True(animator.GetBool("go"));

        // The reset comes before "ready" turns true; otherwise the waiting trigger would complete
        // the transition in the next step.
        animator.ResetTrigger("go");
        animator.SetBool("ready", true);
        world.Steps(2);
        Assert.True(animator.InState("A"));

        // "ready" is still true, so setting the trigger, here by hash, is enough to leave A.
        animator.SetTrigger(Animator.StringToHash("go"));
        world.Step(0.25f);
        Assert.True(animator.InState("B"));
    }

    [Fact]
    public void ExitTime_WaitsForTheNormalisedTime()
    {
        var animator = Spawn(world, Controller([], State("A", Clip(2f), transitions: AtExit("B", 1f)), State("B")));

        // Seven steps make 1.75 of 2 seconds, or 0.875, just short of the exit time.
        world.Steps(7);
        Assert.True(animator.InState("A"));
        Assert.Equal(0.875f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);

        // The eighth step brings A to exactly 1, which is enough to leave, and B begins at 0.
        world.Step(0.25f);
        Assert.True(animator.InState("B"));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Fact]
    public void ExitTime_BelowOneInALoopingState_IsMetOncePerLoop()
    {
        // The bool turns true after the loop passed 0.5; the transition waits for the next pass.
        var animator = Spawn(world, Controller([Bool("leave")],
            State("Loop", Clip(1f), loop: true, transitions: AtExit("Out", 0.5f, When("leave"))),
            State("Out")));

        // Three steps bring the loop to 0.75, past the exit point of 0.5 while "leave" is still
        // false.
        world.Steps(3);
        animator.SetBool("leave", true);
        world.Steps(2);
        Assert.True(animator.InState("Loop"));
        // Normalised time keeps counting over loops: five steps give 1.25, the second pass at a
        // quarter.
        Assert.Equal(1.25f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);

        // The sixth step reaches 1.5, which is 0.5 within the second loop, so the exit time is met
        // again, now with the bool set.
        world.Step(0.25f);
        Assert.True(animator.InState("Out"));
    }

    [Fact]
    public void AnyStateTransition_IsTestedFromEveryState_AndRestartsItsOwnStateOnlyWhenAllowed()
    {
        var controller = Controller([Trigger("hit"), Trigger("again")], State("Idle"), State("Fly"), State("Hit", Clip(1f)));
        // Both lead to Hit, but only the one on "again" may restart Hit while it is already
        // playing.
        controller.layers[0].anyStateTransitions =
        [
            To("Hit", When("hit")),
            new AnimatorStateTransition { destinationState = "Hit", conditions = [When("again")], canTransitionToSelf = true },
        ];
        var animator = Spawn(world, controller);
        animator.Play("Fly");

        animator.SetTrigger("hit");
        // The first step enters Hit at 0 and the second plays it to 0.25.
        world.Steps(2);
        Assert.True(animator.InState("Hit"));
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);

        animator.SetTrigger("hit");
        world.Step(0.25f);
        // Time ran on from 0.25 to 0.5, so setting "hit" during Hit did not restart it.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);

        animator.SetTrigger("again");
        world.Step(0.25f);
        // A restart shows as time 0, where merely playing on would have given 0.75.
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Fact]
    public void Play_WithoutATime_KeepsTheCurrentStateRunning_AndWithATime_StartsThere()
    {
        var animator = Spawn(world, Controller([], State("Idle", Clip(2f)), State("Show", Clip(2f))));
        world.Steps(2);

        // Two steps of 0.25 in a 2 second clip make 0.25. Play without a time leaves a state that
        // is already current at that point.
        animator.Play("Idle");
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);

        // An explicit time restarts even the current state, and without waiting for a step.
        animator.Play("Idle", 0, 0f);
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);

        var info = animator.GetCurrentAnimatorStateInfo(0);
        // The hash of the full name works like the name itself. The time is normalised, so 0.99 of
        // 2 seconds is 1.98 seconds.
        animator.Play(info.fullPathHash, 0, 0.99f);
        info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(1.98f, info.normalizedTime * info.length, 4);

        animator.Play("Base Layer.Show");
        Assert.True(animator.InState("Show"));
    }

    [Fact]
    public void StateInfo_NamesTheStateByShortAndFullName_AndScalesLengthBySpeed()
    {
        // The state's speed of 2 times the parameter's 0.5 gives 1, so the length stays 1 second.
        // Leaving out either factor would show as a length of 0.5 or 2.
        var controller = Controller([Float("speedMult", 0.5f)], State("Turbulence", Clip(1f)));
        controller.layers[0].states[0].speed = 2f;
        controller.layers[0].states[0].speedParameter = "speedMult";
        var animator = Spawn(world, controller);

        world.Step(0.25f);
        var info = animator.GetCurrentAnimatorStateInfo(0);

        Assert.True(info.IsName("Turbulence"));
        Assert.True(info.IsName("Base Layer.Turbulence"));
        // The layer's name on its own does not match a state.
        Assert.False(info.IsName("Base Layer"));
        Assert.Equal(Animator.StringToHash("Base Layer.Turbulence"), info.fullPathHash);
        Assert.Equal(Animator.StringToHash("Turbulence"), info.shortNameHash);
        Assert.Equal(1f, info.length);
        Assert.Equal(0.25f, info.normalizedTime, 4);
        Assert.True(animator.HasState(0, info.shortNameHash));
        Assert.False(animator.HasState(0, Animator.StringToHash("Nope")));
    }

    [Fact]
    public void StringToHash_IsStableAcrossRuns_AndTellsNamesApart()
    {
        // Comparing with a literal pins the hash between runs, which string.GetHashCode could not
        // pass because .NET randomises it per process. The constant is above int.MaxValue, so the
        // cast needs unchecked.
        Assert.Equal(unchecked((int)0x811C9DC5), Animator.StringToHash(""));
        Assert.Equal(Animator.StringToHash("isGood"), Animator.StringToHash("isGood"));
        // Names that differ just in case are different names.
        Assert.NotEqual(Animator.StringToHash("pick"), Animator.StringToHash("Pick"));
    }

    [Fact]
    public void Rebind_AndReenabling_ReturnToTheDefaultStateAndValues()
    {
        var controller = Controller([Bool("isGood", true), Int("count", 2)], State("Good"), State("Bad"));
        // Good is named explicitly, and the parameter defaults are true and 2, so a reset to plain
        // false and 0 would fail the checks below.
        controller.layers[0].defaultState = "Good";
        var animator = Spawn(world, controller);

        animator.SetBool("isGood", false);
        animator.SetInteger("count", 9);
        animator.Play("Bad");
        animator.Rebind();
        Assert.True(animator.InState("Good"));
        Assert.True(animator.GetBool("isGood"));
        Assert.Equal(2, animator.GetInteger("count"));

        animator.SetBool("isGood", false);
        animator.Play("Bad");
        // Switching the object off and on resets state and parameters as Rebind does.
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        Assert.True(animator.InState("Good"));
        Assert.True(animator.GetBool("isGood"));
    }

    [Fact]
    public void UnknownNames_AreReportedOnce_AndChangeNothing()
    {
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        var animator = Spawn(world, Controller([Bool("pick")], State("Idle")));

        // "pick" is a Bool, so SetTrigger is refused. The two calls log one error, which with the
        // unknown parameter and the unknown state makes three.
        animator.SetTrigger("pick");
        animator.SetTrigger("pick");
        animator.SetFloat("missing", 1f);
        animator.Play("Nowhere");

        Assert.Equal(3, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("\"missing\""));
        Assert.False(animator.GetBool("pick"));
        Assert.True(animator.InState("Idle"));
    }

    [Fact]
    public void AuthoringErrors_AreReportedOnceForAllAnimators_AndTheBrokenTransitionNeverFires()
    {
        var log = new MemoryLogSink();
        // The sink is added before the first Spawn, so errors reported while an animator starts up
        // are caught too.
        world.Log.AddSink(log);
        var controller = Controller([], State("A", transitions: To("Missing")), State("B"));

        var first = Spawn(world, controller);
        // The second animator shares the controller, and the single error below shows that its
        // fault is not reported again for each animator.
        Spawn(world, controller);
        world.Step(0.25f);

        Assert.Single(log.Errors);
        Assert.Contains("Missing", log.Errors.Single());
        Assert.True(first.InState("A"));
    }
}
