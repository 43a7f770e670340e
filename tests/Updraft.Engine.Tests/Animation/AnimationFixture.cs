/*
 * Builds animator assets in code and puts animators into a world, so that a test can state a whole
 * machine in a few lines. Conditions go into transitions, transitions into states, and states into
 * a controller with one layer, which Spawn hands to a new animator. The extension methods then
 * step the world and ask which state is current.
 */
using Updraft.Engine;

namespace Updraft.Engine.Tests.Animation;

/// <summary>Small controllers, clips and animated objects built in code.</summary>
static class AnimationFixture
{
    public static AnimatorControllerParameter Float(string name, float value = 0f) =>
        new() { name = name, type = AnimatorControllerParameterType.Float, defaultFloat = value };

    public static AnimatorControllerParameter Int(string name, int value = 0) =>
        new() { name = name, type = AnimatorControllerParameterType.Int, defaultInt = value };

    public static AnimatorControllerParameter Bool(string name, bool value = false) =>
        new() { name = name, type = AnimatorControllerParameterType.Bool, defaultBool = value };

    public static AnimatorControllerParameter Trigger(string name) =>
        new() { name = name, type = AnimatorControllerParameterType.Trigger };

    public static AnimatorCondition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f) =>
        new() { parameter = parameter, mode = mode, threshold = threshold };

    public static AnimatorStateTransition To(string destination, params AnimatorCondition[] conditions) =>
        new() { destinationState = destination, conditions = conditions };

    /// <summary>
    /// The exit time is a share of the state's length, not seconds: 1 is the end of the clip and
    /// 0.5 its middle.
    /// </summary>
    public static AnimatorStateTransition AtExit(string destination, float exitTime, params AnimatorCondition[] conditions) =>
        new() { destinationState = destination, conditions = conditions, hasExitTime = true, exitTime = exitTime };

    public static AnimatorState State(string name, AnimationClip? clip = null, bool loop = false, params AnimatorStateTransition[] transitions) =>
        new() { name = name, clip = clip, loop = loop, transitions = transitions };

    /// <summary>
    /// No default state is set, so the machine starts in the first state passed. The layer name
    /// makes "Base Layer.A" the full name of a state A.
    /// </summary>
    public static AnimatorController Controller(AnimatorControllerParameter[] parameters, params AnimatorState[] states) =>
        new()
        {
            Name = "Test",
            parameters = parameters,
            layers = [new AnimatorControllerLayer { name = "Base Layer", states = states }],
        };

    public static AnimationClip Clip(float length, params AnimationCurveBinding[] curves) =>
        new() { Name = "clip", length = length, curves = curves };

    /// <summary>
    /// An empty path animates the animator's own object; a name such as "Body" picks a child.
    /// </summary>
    public static AnimationCurveBinding Curve(AnimatedProperty property, AnimationCurve curve, string path = "") =>
        new() { property = property, curve = curve, path = path };

    /// <summary>
    /// The controller is assigned before the object joins the scene, so the default state is
    /// already entered on return, without a step.
    /// </summary>
    public static Animator Spawn(World world, RuntimeAnimatorController controller, string name = "Animated")
    {
        var obj = new SceneObject(name);
        var animator = obj.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        world.AddToScene(world.ActiveScene, obj);
        return animator;
    }

    public static bool InState(this Animator animator, string state, int layer = 0) =>
        animator.GetCurrentAnimatorStateInfo(layer).IsName(state);

    /// <summary>
    /// The default step of 0.25 is exact in binary, so repeated steps add up without rounding
    /// error.
    /// </summary>
    public static void Steps(this World world, int frames, float dt = 0.25f)
    {
        for (var i = 0; i < frames; i++) world.Step(dt);
    }
}
