/*
 * Measures the cost of stepping a world that holds 100 animators sharing one controller. Setup
 * builds the controller, gives each object a Receiver, a child and an Animator, then runs two
 * seconds of frames so that measuring starts after the first trips through Hit.
 * StepHundredAnimators serves both as that warm-up and as the benchmark, so its frame counter
 * carries on from 120. Receiver is the target of the clip's field curve and event, while
 * TimeInState is the behaviour on Idle.
 */
using BenchmarkDotNet.Attributes;
using Updraft.Engine;

namespace Updraft.Bench.Animation;

/// <summary>
/// One frame of 100 animators, each playing a looping clip of four curves with an event, a state
/// behaviour, and a trigger-driven round trip through a second state that leaves at its exit time.
/// </summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    const int AnimatorCount = 100;
    const float FrameSeconds = 1f / 60f;

    readonly Animator[] animators = new Animator[AnimatorCount];
    World world = null!;
    int hitHash;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var controller = BuildController();
        for (var i = 0; i < AnimatorCount; i++)
        {
            var obj = new SceneObject("animated");
            obj.AddComponent<Receiver>();
            // The child's name must equal the path "Body" that two of the loop clip's curves use
            // to find their target.
            new SceneObject("Body").Transform.SetParent(obj.Transform, false);
            var animator = obj.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            world.AddToScene(world.ActiveScene, obj);
            animators[i] = animator;
        }
        // The hash has to be set before the warm-up, because the 30th warm-up frame already passes
        // it to SetTrigger.
        hitHash = Animator.StringToHash("hit");
        for (var i = 0; i < 120; i++) StepHundredAnimators();
    }

    /// <summary>Every 30th frame each animator gets the trigger that sends it through the second state.</summary>
    [Benchmark]
    public void StepHundredAnimators()
    {
        // The increment comes first, so triggers fall on calls 30, 60, 90 and so on. One call in
        // 30 therefore also pays for 100 SetTrigger calls, and the mean spreads that cost over the
        // others.
        if (++frame % 30 == 0)
            foreach (var animator in animators) animator.SetTrigger(hitHash);
        world.Step(FrameSeconds);
    }

    /// <summary>
    /// States, parameters and transitions refer to each other by name, so "hit", "Hit" and "Idle"
    /// must stay spelled alike here and in Setup. The nameof expressions keep the field and event
    /// bindings in step when Receiver's members are renamed.
    /// </summary>
    static AnimatorController BuildController()
    {
        var loop = new AnimationClip
        {
            Name = "loop",
            length = 1f,
            loop = true,
            curves =
            [
                Curve(AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 1f), ""),
                Curve(AnimatedProperty.LocalRotationZ, AnimationCurve.Linear(0f, -15f, 1f, 15f), "Body"),
                Curve(AnimatedProperty.LocalScaleX, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.2f), new Keyframe(1f, 1f)), "Body"),
                new AnimationCurveBinding { property = AnimatedProperty.ComponentField, componentType = nameof(Receiver), propertyName = nameof(Receiver.level), curve = AnimationCurve.Linear(0f, 0f, 1f, 1f) },
            ],
            events = [new AnimationEvent { time = 0.5f, functionName = nameof(Receiver.OnBeat), intParameter = 1 }],
        };
        // At 60 frames per second 0.25 s is 15 frames, half of the 30 between two triggers, which
        // leaves time to return to Idle before the next one.
        var hit = new AnimationClip { Name = "hit", length = 0.25f, curves = [Curve(AnimatedProperty.LocalScaleY, AnimationCurve.Linear(0f, 1f, 0.25f, 0.5f), "")] };
        return new AnimatorController
        {
            Name = "bench",
            parameters = [new AnimatorControllerParameter { name = "hit", type = AnimatorControllerParameterType.Trigger }],
            layers =
            [
                new AnimatorControllerLayer
                {
                    states =
                    [
                        new AnimatorState
                        {
                            name = "Idle", clip = loop, behaviours = [new TimeInState()],
                            transitions = [new AnimatorStateTransition { destinationState = "Hit", conditions = [new AnimatorCondition { parameter = "hit" }] }],
                        },
                        new AnimatorState
                        {
                            name = "Hit", clip = hit,
                            transitions = [new AnimatorStateTransition { destinationState = "Idle", hasExitTime = true, exitTime = 1f }],
                        },
                    ],
                },
            ],
        };
    }

    static AnimationCurveBinding Curve(AnimatedProperty property, AnimationCurve curve, string path) =>
        new() { property = property, curve = curve, path = path };

    public sealed class Receiver : Behaviour
    {
        public float level;
        public int beats;

        public void OnBeat(int count) => beats += count;
    }

    sealed class TimeInState : StateMachineBehaviour
    {
        public float seconds;

        /// <summary>
        /// Turns the share of the clip into seconds: 0.5 of the 1 s loop gives 0.5.
        /// </summary>
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            seconds = stateInfo.normalizedTime * stateInfo.length;
    }
}
