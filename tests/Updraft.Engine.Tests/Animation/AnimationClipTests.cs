/*
 * Plays animation clips through a real animator and checks what they write to transforms,
 * materials and component fields, and which methods their events call. A test builds a clip, wraps
 * it in a controller state, spawns an animator in the class's world, steps that world and reads
 * the result. Spawning binds the clip at once, so a test that adds children or components
 * afterwards calls Rebind before it steps. World.Steps moves in quarter seconds, which the
 * expected numbers rest on: three steps put a one-second clip at 0.75.
 */
using System.Numerics;
using Updraft.Engine;
using static Updraft.Engine.Tests.Animation.AnimationFixture;

namespace Updraft.Engine.Tests.Animation;

public class AnimationClipTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no animator, time or log sink
    /// carries over from one to the next.
    /// </summary>
    readonly World world = new();

    /// <summary>
    /// The length is given outright because these clips hold events and no curves.
    /// </summary>
    static AnimationClip Events(float length, bool loop, params AnimationEvent[] events) =>
        new() { Name = "events", length = length, loop = loop, events = events };

    /// <summary>
    /// A test sets only the argument its method takes; the others keep their defaults of 0 and the
    /// empty string.
    /// </summary>
    static AnimationEvent At(float time, string function, int i = 0, float f = 0f, string s = "") =>
        new() { time = time, functionName = function, intParameter = i, floatParameter = f, stringParameter = s };

    [Fact]
    public void Curves_DriveTransformsActivationAndFields_OnTheObjectAndItsChildren()
    {
        // After 0.75 s each line stands at three quarters of its way: 10 gives 7.5, 90 gives 67.5
        // and a scale from 1 to 3 gives 2.5. Paths start below the animator's own object, so
        // "Body/Glow" is a grandchild and a curve without a path drives the animator's object
        // itself.
        var clip = Clip(1f,
            Curve(AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 10f)),
            Curve(AnimatedProperty.LocalRotationY, AnimationCurve.Linear(0f, 0f, 1f, 90f), "Body"),
            Curve(AnimatedProperty.LocalScaleZ, AnimationCurve.Linear(0f, 1f, 1f, 3f), "Body"),
            Curve(AnimatedProperty.Active, AnimationCurve.Linear(0f, 1f, 1f, 0f), "Body/Glow"),
            new AnimationCurveBinding { property = AnimatedProperty.ComponentField, componentType = nameof(AnimatedProbe), propertyName = "floatValue", curve = AnimationCurve.Linear(0f, 0f, 1f, 2f) },
            new AnimationCurveBinding { property = AnimatedProperty.ComponentField, componentType = nameof(AnimatedProbe), propertyName = "count", curve = AnimationCurve.Linear(0f, 0f, 1f, 4f) },
            new AnimationCurveBinding { property = AnimatedProperty.ComponentField, componentType = nameof(AnimatedProbe), propertyName = "flag", curve = AnimationCurve.Linear(0f, 0f, 1f, 1f) });
        var animator = Spawn(world, Controller([], State("Move", clip)));
        var probe = animator.SceneObject.AddComponent<AnimatedProbe>();
        var body = AddChild(animator.SceneObject, "Body");
        var glow = AddChild(body, "Glow");
        // The probe and both children came after the spawn, so the curves that name them find
        // their targets only here.
        animator.Rebind();

        world.Steps(3);

        Assert.Equal(7.5f, animator.Transform.localPosition.X, 4);
        Assert.Equal(67.5f, body.Transform.localEulerAngles.Y, 3);
        Assert.Equal(new Vector3(1f, 1f, 2.5f), body.Transform.localScale);
        // Numbers become switches: the active curve has fallen to 0.25 and reads as off, while the
        // flag curve has risen to 0.75 and reads as on.
        Assert.False(glow.activeSelf);
        Assert.Equal(1.5f, probe.floatValue, 4);
        Assert.Equal(3, probe.count);
        Assert.True(probe.flag);
    }

    [Fact]
    public void RotationCurveOnOneAxis_KeepsTheOtherAngles_AsTheyStoodAtTheLastRebind()
    {
        var clip = Clip(1f, Curve(AnimatedProperty.LocalRotationY, AnimationCurve.Linear(0f, 0f, 1f, 120f)));
        var animator = Spawn(world, Controller([], State("Turn", clip)));
        animator.Transform.localEulerAngles = new Vector3(30f, 0f, 0f);
        animator.Rebind();

        world.Steps(2);
        // Two steps of a 120 degree turn give 60. The angles are rounded since they come back
        // through a quaternion and are not exact.
        Assert.Equal(new Vector3(30f, 60f, 0f), Round(animator.Transform.localEulerAngles));

        // The new X and Z are taken up by the rebind that follows. It also starts the clip over:
        // three steps give 90, where five steps in a row would have passed the clip's end.
        animator.Transform.localEulerAngles = new Vector3(10f, 0f, 5f);
        animator.Rebind();
        world.Steps(3);
        Assert.Equal(new Vector3(10f, 90f, 5f), Round(animator.Transform.localEulerAngles));
    }

    // A curve writes what setting the Euler angles writes, bit for bit, though it keeps the trigonometry of the axes it
    // does not turn and skips a write that would change nothing; what others turned or scaled in between is set back.
    [Fact]
    public void TransformCurves_WriteExactlyWhatSettingTheAnglesWrites_AndSetBackWhatOthersChanged()
    {
        // Both last keys stand at 200, so the turn moves for half a second and then rests. The
        // resting half is where a skipped write could leave a foreign rotation in place.
        var clip = Clip(1f,
            Curve(AnimatedProperty.LocalRotationY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 200f), new Keyframe(1f, 200f))),
            Curve(AnimatedProperty.LocalRotationZ, AnimationCurve.Constant(-35f)),
            Curve(AnimatedProperty.LocalScaleX, AnimationCurve.Constant(2f)));
        var animator = Spawn(world, Controller([], State("Turn", clip, loop: true)));
        animator.Transform.localEulerAngles = new Vector3(12.5f, 0f, 0f);
        animator.Rebind();
        // Read back instead of using 12.5, because the animator keeps the angle recovered from the
        // rotation, and the comparison below is exact to the bit.
        var x = animator.Transform.localEulerAngles.X;
        var t = 0f;

        for (var frame = 1; frame <= 12; frame++)
        {
            world.Step(0.1f);
            // Summed step by step, since frame * 0.1f may round differently and change the last
            // bits.
            t += 0.1f;
            // The fraction of t is the place in the loop: at 1.2 s the curve is read at about 0.2
            // s.
            var y = clip.curves[0].curve.Evaluate((t - MathF.Floor(t)) * clip.length);
            var expected = new SceneObject("Expected").Transform;
            expected.localEulerAngles = new Vector3(x, y, -35f);
            Assert.Equal(Bits(expected.localRotation), Bits(animator.Transform.localRotation));
            Assert.Equal(2f, animator.Transform.localScale.X);
            // Others turn and scale it between frames, also while the curves hold still.
            if (frame % 3 == 0)
            {
                // The next frame's check proves the repair. From frame 6 to 7 the clip goes from
                // 0.6 to 0.7 s, where the curve's value does not change, so comparing curve values
                // alone would leave the identity rotation standing.
                animator.Transform.localRotation = Quaternion.Identity;
                animator.Transform.localScale = Vector3.One;
            }
        }
    }

    [Fact]
    public void EqualCurvesOnSeveralObjects_GiveEachItsValue_AndADifferentCurveItsOwn()
    {
        // Each call builds a new curve, so A and C have curves that are equal in content but are
        // separate objects. B differs only in its outer keys, and C uses the same shape for its
        // position too.
        static AnimationCurve Flap(float from) => new(new Keyframe(0f, from), new Keyframe(0.25f, -25f), new Keyframe(0.5f, from));
        var clip = Clip(0.5f,
            Curve(AnimatedProperty.LocalRotationZ, Flap(30f), "A"),
            Curve(AnimatedProperty.LocalRotationZ, Flap(-30f), "B"),
            Curve(AnimatedProperty.LocalRotationZ, Flap(30f), "C"),
            Curve(AnimatedProperty.LocalPositionY, Flap(30f), "C"));
        var animator = Spawn(world, Controller([], State("Flap", clip, loop: true)));
        var objects = new[] { AddChild(animator.SceneObject, "A"), AddChild(animator.SceneObject, "B"), AddChild(animator.SceneObject, "C") };
        // The other axes stay as the rebind read them back from the rotation (a -0 among them).
        var held = objects.Select(o => o.Transform.localEulerAngles).ToArray();
        animator.Rebind();

        // A tenth of a second falls between the keys. At 0.25 s all the curves meet at -25, and a
        // value handed to the wrong object would go unnoticed.
        world.Step(0.1f);

        float[] expected = [clip.curves[0].curve.Evaluate(0.1f), clip.curves[1].curve.Evaluate(0.1f), clip.curves[2].curve.Evaluate(0.1f)];
        // Guards the test itself: if A and B were due the same value, mixing them up would still
        // pass.
        Assert.NotEqual(expected[0], expected[1]);
        for (var i = 0; i < objects.Length; i++)
        {
            var turned = new SceneObject("Expected").Transform;
            turned.localEulerAngles = held[i] with { Z = expected[i] };
            Assert.Equal(Bits(turned.localRotation), Bits(objects[i].Transform.localRotation));
        }
        Assert.Equal(expected[2], objects[2].Transform.localPosition.Y);
    }

    /// <summary>
    /// Compares the raw bits, which tell -0 from 0 where float equality does not.
    /// </summary>
    static int[] Bits(Quaternion q) => [BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W)];

    /// <summary>
    /// Two decimals hide the small error of turning angles into a quaternion and back.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    [Fact]
    public void ColourCurve_AnimatesTheRenderersOwnCopy_AndLeavesTheSharedMaterialAlone()
    {
        var shared = new Material { color = new Color(1f, 1f, 1f) };
        var clip = Clip(1f, Curve(AnimatedProperty.MaterialColorA, AnimationCurve.Linear(0f, 1f, 1f, 0f)));
        var first = Spawn(world, Controller([], State("Fade", clip)));
        var renderer = first.SceneObject.AddComponent<MeshRenderer>();
        renderer.material = shared;
        // The renderer was added after the spawn, so the colour curve needs this bind to reach it.
        first.Rebind();

        world.Steps(2);

        Assert.Equal(0.5f, renderer.material!.color.a, 4);
        // Writing into the shared material would fade whatever else is drawn with it, so the
        // renderer must end up with a material of its own.
        Assert.NotSame(shared, renderer.material);
        Assert.Equal(1f, shared.color.a);
    }

    [Fact]
    public void LoopingClip_WrapsItsCurves()
    {
        var clip = Clip(1f, Curve(AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 4f)));
        clip.loop = true;
        var animator = Spawn(world, Controller([], State("Bob", clip)));

        world.Steps(5);

        // Five steps are 1.25 s: the curve is read at 0.25, a quarter of the way to 4, while the
        // normalized time keeps counting past 1 and is not wrapped.
        Assert.Equal(1f, animator.Transform.localPosition.Y, 4);
        Assert.Equal(1.25f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void Events_CallMethodsByName_WithTheirArgument_OncePerPass()
    {
        // The events at 0 and 1 sit on the very edges of the clip, where a half-open time window
        // could miss one or fire it twice.
        var clip = Events(1f, false, At(0f, "Ping"), At(0.5f, "TriggerEventByIndex", i: 7), At(0.75f, "Volume", f: 0.5f), At(1f, "TriggerEventByName", s: "end"));
        var animator = Spawn(world, Controller([], State("Show", clip)));
        var probe = animator.SceneObject.AddComponent<AnimatedProbe>();
        animator.Rebind();

        // Two seconds, twice the clip's length, so an event repeating after the end of a clip that
        // does not loop would show up as an extra call.
        world.Steps(8);

        Assert.Equal(["Ping", "Index 7", "Volume 0.5", "Name end"], probe.calls);
    }

    [Fact]
    public void Events_OfALoopingState_FireInEveryLoop_AndReachEveryComponentWithTheMethod()
    {
        var clip = Events(1f, true, At(0.5f, "TriggerEventByIndex", i: 1));
        var animator = Spawn(world, Controller([], State("Loop", clip)));
        var first = animator.SceneObject.AddComponent<AnimatedProbe>();
        var second = animator.SceneObject.AddComponent<AnimatedProbe>();
        animator.Rebind();

        // Three seconds pass the event at 0.5, 1.5 and 2.5, which makes three calls on each of the
        // two probes.
        world.Steps(12);

        Assert.Equal(3, first.calls.Count);
        Assert.Equal(3, second.calls.Count);
    }

    [Fact]
    public void Event_ThatDeactivatesItsObject_StopsTheMachineCleanly()
    {
        var state = State("Show", Events(1f, false, At(0.5f, "Hide")));
        state.behaviours = [new RecordingBehaviour()];
        var animator = Spawn(world, Controller([], state));
        animator.SceneObject.AddComponent<AnimatedProbe>();
        animator.Rebind();
        var log = new MemoryLogSink();
        // Added only after the rebind, because the bind inside Spawn ran before the probe was
        // there and would have reported "Hide" as having no receiver.
        world.Log.AddSink(log);

        world.Steps(4);

        Assert.Empty(log.Errors);
        Assert.False(animator.SceneObject.activeSelf);
        // The event comes at the second step and two more follow. The exit must be the last moment
        // recorded, so no update reaches the state once its object is off.
        Assert.Equal("exit", animator.GetBehaviour<RecordingBehaviour>()!.moments[^1]);
    }

    [Fact]
    public void Event_WithoutAReceiver_IsReportedWhenTheClipBinds()
    {
        // The sink has to be in place before the spawn, as binding happens there; no step is
        // needed for the report.
        var log = new MemoryLogSink();
        world.Log.AddSink(log);

        Spawn(world, Controller([], State("Show", Events(1f, false, At(0.5f, "Nobody")))));

        Assert.Contains(log.Errors, e => e.Contains("Nobody"));
    }

    [Fact]
    public void OverrideController_PlaysTheReplacementClipsInTheBaseStates()
    {
        // The base clip moves 1 unit a second and its replacement 2.5, so both position and length
        // tell which one played.
        var baseClip = Clip(1f, Curve(AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 1f)));
        var replacement = Clip(2f, Curve(AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 2f, 5f)));
        var controller = Controller([Trigger("go")], State("Idle", transitions: To("Fly", When("go"))), State("Fly", baseClip));
        var over = new AnimatorOverrideController { baseController = controller, clips = [new AnimationClipOverride { originalClip = baseClip, overrideClip = replacement }] };
        var animator = Spawn(world, controller);

        // Swapped on a live animator, before the trigger is set, so the trigger is raised on the
        // controller that must answer it.
        animator.runtimeAnimatorController = over;
        animator.SetTrigger("go");
        world.Steps(5);

        Assert.True(animator.InState("Fly"));
        Assert.Equal(2f, animator.GetCurrentAnimatorStateInfo(0).length);
        // 2.5 is one second into the replacement: four of the five steps count in "Fly", the first
        // being spent on leaving "Idle".
        Assert.Equal(2.5f, animator.Transform.localPosition.X, 4);
    }

    [Fact]
    public void Rebind_FindsAChildThatAppearedAfterTheFirstBind()
    {
        var clip = Clip(1f, Curve(AnimatedProperty.LocalPositionZ, AnimationCurve.Constant(3f), "Model"));
        var animator = Spawn(world, Controller([], State("Idle", clip)));
        // The clip was bound at the spawn, when its path "Model" led nowhere.
        var model = AddChild(animator.SceneObject, "Model");

        animator.Rebind();
        world.Step(0.25f);

        Assert.Equal(3f, model.Transform.localPosition.Z);
    }

    /// <summary>
    /// The name matters, being the path part by which curves find the child. A child added after a
    /// bind stays unanimated until the next Rebind.
    /// </summary>
    static SceneObject AddChild(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
