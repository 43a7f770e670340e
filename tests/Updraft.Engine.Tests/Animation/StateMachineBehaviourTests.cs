/*
 * Checks when an animator calls the behaviours attached to its states, and with what information.
 * Recording behaviours are attached to states before Spawn, and the tests then read the moments
 * from the copy that GetBehaviour returns, because the authored instance itself is not called.
 * Entering happens during Spawn, updates come with each step, and leaving a state or disabling the
 * animator brings the exit.
 */
using Updraft.Engine;
using static Updraft.Engine.Tests.Animation.AnimationFixture;

namespace Updraft.Engine.Tests.Animation;

public class StateMachineBehaviourTests
{
    readonly World world = new();

    [Fact]
    public void EachAnimator_PlaysItsOwnCopy_AndTheAuthoredBehaviourIsNeverCalled()
    {
        var authored = new RecordingBehaviour();
        var state = State("Idle");
        state.behaviours = [authored];
        var controller = Controller([], state);

        var first = Spawn(world, controller);
        var second = Spawn(world, controller);
        world.Step(0.25f);
        // Playing the current state from an explicit time restarts it, which adds an exit and an
        // enter to the first animator's copy; the second stays at two moments.
        first.Play("Idle", 0, 0f);

        var a = first.GetBehaviour<RecordingBehaviour>()!;
        var b = second.GetBehaviour<RecordingBehaviour>()!;
        Assert.NotSame(a, b);
        Assert.NotSame(authored, a);
        Assert.Same(first, a.lastAnimator);
        Assert.Same(second, b.lastAnimator);
        Assert.Equal(["enter", "update", "exit", "enter"], a.moments);
        Assert.Equal(["enter", "update"], b.moments);
        Assert.Empty(authored.moments);
    }

    [Fact]
    public void Transition_ExitsTheOldStateWithItsInfo_ThenEntersTheNewOne()
    {
        var from = State("A", Clip(1f), transitions: To("B", When("go")));
        var to = State("B");
        from.behaviours = [new RecordingBehaviour()];
        to.behaviours = [new RecordingBehaviour()];
        var animator = Spawn(world, Controller([Trigger("go")], from, to));
        world.Step(0.25f);
        // Both states carry a recorder, and this returns the one of A, as the checks on its
        // moments and last state confirm.
        var left = animator.GetBehaviour<RecordingBehaviour>()!;

        animator.SetTrigger("go");
        world.Step(0.25f);

        // The step that takes the transition first plays A on from 0.25 to 0.5 and updates it,
        // then exits it. The exit therefore still gets A's own info, at 0.5.
        Assert.Equal(["enter", "update", "update", "exit"], left.moments);
        Assert.True(left.lastInfo.IsName("A"));
        Assert.Equal(0.5f, left.lastInfo.normalizedTime, 4);
        Assert.True(animator.InState("B"));
    }

    [Fact]
    public void Behaviour_IsToldItsLayer()
    {
        var upper = State("Wave");
        upper.behaviours = [new RecordingBehaviour()];
        var controller = Controller([], State("Idle"));
        // The new layer comes second, so its index is 1, and its name becomes the first part of
        // "Upper.Wave".
        controller.layers = [controller.layers[0], new AnimatorControllerLayer { name = "Upper", states = [upper] }];

        var animator = Spawn(world, controller);
        world.Step(0.25f);

        var behaviour = animator.GetBehaviour<RecordingBehaviour>()!;
        Assert.Equal(1, behaviour.lastLayer);
        Assert.True(behaviour.lastInfo.IsName("Upper.Wave"));
        Assert.Equal(2, animator.layerCount);
    }

    [Fact]
    public void DisablingTheAnimator_ExitsItsStates_SoListenersAddedOnEnterAreRemoved()
    {
        var state = State("Idle");
        state.behaviours = [new RecordingBehaviour()];
        var animator = Spawn(world, Controller([], state));

        // No step has run, so there is no update between the enter from Spawn and the exit.
        animator.enabled = false;

        Assert.Equal(["enter", "exit"], animator.GetBehaviour<RecordingBehaviour>()!.moments);
    }

    [Fact]
    public void AFailingBehaviour_IsLogged_AndTheMachineGoesOn()
    {
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        var state = State("Idle", Clip(1f), transitions: AtExit("Done", 0.5f));
        state.behaviours = [new ThrowingBehaviour()];
        var animator = Spawn(world, Controller([], state, State("Done")));

        // Two steps reach the exit time of 0.5. The update throws on the way, yet the transition
        // to Done is still taken.
        world.Steps(2);

        Assert.Contains(log.Errors, e => e.Contains(nameof(ThrowingBehaviour)));
        Assert.True(animator.InState("Done"));
    }

    sealed class ThrowingBehaviour : StateMachineBehaviour
    {
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            throw new InvalidOperationException("broken wiring");
    }
}
