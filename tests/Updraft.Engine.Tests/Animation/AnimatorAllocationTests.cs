/*
 * Measures the memory allocated while animators run and expects exactly zero. Each test sets up
 * its world first, runs whatever may allocate once, and then measures the frames of interest.
 * Checks on state, counters or scale show that the measured animators really did their work, since
 * an idle one would also allocate nothing.
 */
using Updraft.Engine;
using static Updraft.Engine.Tests.Animation.AnimationFixture;

namespace Updraft.Engine.Tests.Animation;

/// <summary>
/// xUnit runs the classes of one collection one after another, not in parallel.
/// </summary>
[Collection(AllocationCollection.Name)]
public class AnimatorAllocationTests
{
    [Fact]
    public void SteadyStateFrames_AllocateNothing_WithTransitionsCurvesEventsAndBehaviours()
    {
        var world = new World();
        var clip = Clip(0.5f,
            Curve(AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 0.5f, 1f)),
            Curve(AnimatedProperty.LocalRotationZ, AnimationCurve.Linear(0f, 0f, 0.5f, 45f)));
        clip.events = [new AnimationEvent { time = 0.25f, functionName = nameof(AnimatedProbe.Add), intParameter = 2 }];
        // A leaves by itself at the end of its clip, while B loops until "back" is set, so the
        // animators keep going round both states.
        var a = State("A", clip, transitions: AtExit("B", 1f));
        var b = State("B", clip, loop: true, transitions: To("A", When("back")));
        a.behaviours = [new CountingBehaviour()];
        var controller = Controller([Trigger("back"), Float("speed", 1f)], a, b);
        var animators = new List<Animator>();
        for (var i = 0; i < 20; i++)
        {
            var animator = Spawn(world, controller);
            animator.SceneObject.AddComponent<AnimatedProbe>();
            // The probe joins after Spawn has started the animator, so Rebind starts it again with
            // the probe present.
            animator.Rebind();
            animators.Add(animator);
        }
        var hash = Animator.StringToHash("back");
        // These warm-up frames follow the same pattern as the measured ones, so one-time costs
        // fall outside the measurement.
        for (var frame = 0; frame < 60; frame++) Frame(world, animators, frame, hash);

        var allocated = AllocationMeter.Measure(() =>
        {
            for (var frame = 0; frame < 60; frame++) Frame(world, animators, frame, hash);
        });

        Assert.Equal(0, allocated);
        Assert.True(animators[0].SceneObject.GetComponent<AnimatedProbe>()!.total > 0);
        Assert.True(animators[0].GetBehaviour<CountingBehaviour>()!.updates > 0);
    }

    sealed class CountingBehaviour : StateMachineBehaviour
    {
        public int updates;

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => updates++;
    }

    [Fact]
    public void AStateEnteredForTheFirstTime_AllocatesNothing()
    {
        var world = new World();
        var picked = Clip(0.5f, Curve(AnimatedProperty.LocalScaleY, AnimationCurve.Linear(0f, 1f, 0.5f, 0f)));
        var animator = Spawn(world, Controller([Trigger("pick")], State("Idle", transitions: To("Picked", When("pick"))), State("Picked", picked)));
        // This warms up stepping in Idle but leaves Picked unentered, so any cost of its first
        // entry would be counted.
        world.Step(0.1f);

        var allocated = AllocationMeter.Measure(() =>
        {
            animator.SetTrigger("pick");
            world.Step(0.1f);
        });

        Assert.True(animator.InState("Picked"));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TakingAPooledAnimatorAgain_AllocatesNothing()
    {
        var world = new World();
        var clip = Clip(1f, Curve(AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0f, 0f, 1f, 1f), "Body"));
        var state = State("Show", clip);
        state.behaviours = [new CountingBehaviour()];
        var animator = Spawn(world, Controller([Bool("pick")], state));
        // The child is attached after Spawn, so the "Body" curve relies on the Rebind in Reuse to
        // find it.
        new SceneObject("Body").Transform.SetParent(animator.Transform, false);
        var obj = animator.SceneObject;
        for (var i = 0; i < 3; i++) Reuse(world, obj, animator);

        var allocated = AllocationMeter.Measure(() =>
        {
            for (var i = 0; i < 10; i++) Reuse(world, obj, animator);
        });

        Assert.Equal(0, allocated);
        Assert.Equal(1f, obj.Find("Body")!.Transform.localScale.X, 4);
    }

    /// <summary>
    /// SetBool has to follow Rebind, which puts parameters back to their defaults. Four steps of
    /// 0.25 play the one second clip to its end, where the scale is 1.
    /// </summary>
    static void Reuse(World world, SceneObject obj, Animator animator)
    {
        obj.SetActive(false);
        obj.SetActive(true);
        animator.Rebind();
        animator.SetBool("pick", true);
        world.Steps(4);
    }

    /// <summary>
    /// The trigger is set on every tenth frame, or each 0.5 seconds. Set during A, it waits until
    /// B's transition uses it.
    /// </summary>
    static void Frame(World world, List<Animator> animators, int frame, int backHash)
    {
        if (frame % 10 == 0)
            foreach (var animator in animators) animator.SetTrigger(backHash);
        world.Step(0.05f);
    }
}
