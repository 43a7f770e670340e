/*
 * Checks the component that extends an Animator: it plays the state, or sets the trigger, named by
 * a shared denum variable, copies variables into animator parameters, turns game events into
 * triggers and passes clip events on to listeners. The constructor builds a world with an inactive
 * object holding both components. A test fills in the fields it needs, activates the object, then
 * writes variables or raises events and reads the animator back. xUnit creates a new instance for
 * each test case, so no state carries over between them.
 */
using Updraft.Engine;
using Updraft.Framework.Animation;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Animation;

public class AnimatorExtendTests
{
    readonly World world = new();
    readonly Animator animator;
    readonly AnimatorExtend extend;
    readonly DenumVariable state;

    public AnimatorExtendTests()
    {
        state = world.CreateAsset<DenumVariable>("anim/planeState");
        var obj = new SceneObject("Plane");
        animator = obj.AddComponent<Animator>();
        // "Loop" is the name of both a trigger and a state, so the same denum can be used to test
        // either way of reacting. The controller defines no transitions: a set trigger therefore
        // moves nothing by itself.
        animator.runtimeAnimatorController = new AnimatorController
        {
            Name = "Plane",
            parameters =
            [
                new AnimatorControllerParameter { name = "turn", type = AnimatorControllerParameterType.Float },
                new AnimatorControllerParameter { name = "lives", type = AnimatorControllerParameterType.Int },
                new AnimatorControllerParameter { name = "armed", type = AnimatorControllerParameterType.Bool },
                new AnimatorControllerParameter { name = "title", type = AnimatorControllerParameterType.Trigger },
                new AnimatorControllerParameter { name = "Loop", type = AnimatorControllerParameterType.Trigger },
                new AnimatorControllerParameter { name = "onCrash", type = AnimatorControllerParameterType.Trigger },
            ],
            layers =
            [
                new AnimatorControllerLayer
                {
                    // Fly comes first and is the state the animator is in until something else is
                    // played. Loop has a clip of 2 seconds, which the timing checks rely on.
                    states =
                    [
                        new AnimatorState { name = "Fly", loop = true },
                        new AnimatorState { name = "Loop", clip = new AnimationClip { Name = "loop", length = 2f } },
                    ],
                },
            ],
        };
        extend = new AnimatorExtend { denumState = state };
        obj.AddComponent(extend);
        // The object joins the scene inactive so that a test can still fill in packs and options
        // before the extension is enabled. Activating it is left to the test.
        obj.SetActive(false);
        world.AddToScene(world.ActiveScene, obj);
    }

    bool InState(string name) => animator.GetCurrentAnimatorStateInfo(0).IsName(name);

    /// <summary>
    /// The last part of the asset id is what the animator is matched against: "anim/Loop" stands
    /// for the state or trigger "Loop".
    /// </summary>
    Denum Named(string name) => world.CreateAsset<Denum>("anim/" + name);

    [Fact]
    public void ADenumNamingAState_PlaysItFromItsStart_EvenWhenAlreadyPlaying()
    {
        var loop = Named("Loop");
        extend.SceneObject.SetActive(true);

        state.SetValue(loop);
        world.Step(0.5f);
        // Writing the value the variable already holds must still restart the state. After 0.5 s
        // of a 2 s clip the normalized time would be 0.25; the second write brings it back to 0.
        state.SetValue(loop);

        Assert.True(InState("Loop"));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAskedForState_HoldsWhicheverOfTheTwoComponentsComesFirst(bool extensionFirst)
    {
        var obj = new SceneObject("Banner");
        var machine = new Animator { runtimeAnimatorController = animator.runtimeAnimatorController };
        var extension = new AnimatorExtend { denumState = state };
        // The order of adding decides which component is reached first on activation, so both
        // orders are built here by hand instead of using the constructor's object.
        if (extensionFirst) { obj.AddComponent(extension); obj.AddComponent(machine); }
        else { obj.AddComponent(machine); obj.AddComponent(extension); }
        obj.SetActive(false);
        world.AddToScene(world.ActiveScene, obj);
        // Written while the object is inactive, so the state has to be picked up on activation.
        // The step that follows gives the animator an update, which must not put it back into its
        // first state.
        state.Value = Named("Loop");

        obj.SetActive(true);
        world.Step(0.1f);

        Assert.True(machine.GetCurrentAnimatorStateInfo(0).IsName("Loop"));
    }

    [Fact]
    public void Enabling_PlaysTheCurrentState_EachTime()
    {
        state.Value = Named("Loop");

        extend.SceneObject.SetActive(true);
        Assert.True(InState("Loop"));

        // Moves the animator away from the state the variable names, so the last check can only
        // pass if enabling the extension again plays Loop anew.
        animator.Play("Fly", 0, 0f);
        extend.enabled = false;
        extend.enabled = true;
        Assert.True(InState("Loop"));
    }

    [Fact]
    public void WithTriggers_TheDenumSetsTheTriggerOfItsName()
    {
        extend.denumStateMethod = AnimatorExtend.AnimatorExtendStateType.Triggers;
        extend.SceneObject.SetActive(true);

        state.SetValue(Named("Loop"));

        // GetBool also reads triggers. The trigger stays set because no transition consumes it,
        // and the state stays Fly because this method does not play states.
        Assert.True(animator.GetBool("Loop"));
        Assert.True(InState("Fly"));
    }

    [Fact]
    public void VariablePacks_CopyIntoTheParametersOfTheirNames_OnChangeOnly()
    {
        var turn = world.CreateAsset<FloatVariable>("plane/turn");
        var lives = world.CreateAsset<IntVariable>("plane/lives");
        var armed = world.CreateAsset<BoolVariable>("plane/armed");
        var title = world.CreateAsset<StringVariable>("plane/title");
        turn.Value = 0.5f;
        extend.variablesParameters = [new() { variable = turn }, new() { variable = lives }, new() { variable = armed }, new() { variable = title }];
        extend.SceneObject.SetActive(true);
        // turn already held 0.5 when the object was activated, yet the parameter is still 0:
        // enabling copies nothing, and the first change after it does.
        Assert.Equal(0f, animator.GetFloat("turn"));

        turn.SetValue(-0.75f);
        lives.SetValue(3);
        armed.SetValue(true);
        // The matching parameter is a trigger, which cannot hold text. The change sets the
        // trigger, and "x" itself goes nowhere.
        title.SetValue("x");

        Assert.Equal(-0.75f, animator.GetFloat("turn"));
        Assert.Equal(3, animator.GetInteger("lives"));
        Assert.True(animator.GetBool("armed"));
        Assert.True(animator.GetBool("title"));
        // The pack was created with only its variable. The extension has filled in the link back
        // to itself and the hash of the parameter name, taken from the last part of "plane/turn".
        Assert.Same(extend, extend.variablesParameters[0].animatorExtend);
        Assert.Equal(Animator.StringToHash("turn"), extend.variablesParameters[0].parametersNameHash);
    }

    [Fact]
    public void AnEventPack_SetsTheTriggerOfItsName_UntilDisabled()
    {
        var crash = world.CreateAsset<GameEvent>("plane/onCrash");
        extend.gameEventsTriggers = [new() { gameEvent = crash }];
        extend.SceneObject.SetActive(true);

        crash.Raise();
        Assert.True(animator.GetBool("onCrash"));

        // A trigger stays set until it is consumed or reset. Without this line the final check
        // would see the trigger from the first raise.
        animator.ResetTrigger("onCrash");
        extend.enabled = false;
        crash.Raise();
        Assert.False(animator.GetBool("onCrash"));
    }

    [Fact]
    public void ClipEvents_ReachTheirPacks_ByIndexAndByEveryMatchingName()
    {
        var calls = new List<string>();
        var first = new AnimatorExtend.AnimEventPack { animEventName = "land" };
        first.response.AddListener(() => calls.Add("first"));
        var second = new AnimatorExtend.AnimEventPack { animEventName = "land" };
        second.response.AddListener(() => calls.Add("second"));
        extend.animEvents = [first, second];

        // None of these four calls may reach a pack: -1 and 2 lie just outside the two positions,
        // the empty name matches nothing, and "Land" differs from "land" in case.
        extend.TriggerEventByIndex(-1);
        extend.TriggerEventByIndex(2);
        extend.TriggerEventByName("");
        extend.TriggerEventByName("Land");
        Assert.Empty(calls);

        // The name runs both packs in array order, then index 1 runs the second alone, which gives
        // first, second, second.
        extend.TriggerEventByName("land");
        extend.TriggerEventByIndex(1);
        Assert.Equal(["first", "second", "second"], calls);
    }

    [Fact]
    public void SkippingTheState_LeavesItOnePerCentShortOfItsEnd()
    {
        extend.SceneObject.SetActive(true);
        animator.Play("Loop", 0, 0f);
        world.Step(0.5f);

        extend.SkipActualState();

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Loop"));
        // One per cent short of a 2 s clip is 0.99 × 2 = 1.98 s. The 0.5 s already played does not
        // matter, since the skip sets a position rather than adding to it.
        Assert.Equal(1.98f, info.normalizedTime * info.length, 4);
    }

    [Theory]
    [InlineData(0, AnimatorUpdateMode.Normal)]
    [InlineData(1, AnimatorUpdateMode.AnimatePhysics)]
    [InlineData(2, AnimatorUpdateMode.UnscaledTime)]
    public void TheUpdateMode_IsSetByNumber(int mode, AnimatorUpdateMode expected)
    {
        extend.SceneObject.SetActive(true);

        // Only the numbers 0 to 2 are covered; the result for other numbers is not pinned down
        // here.
        extend.SetUpdateMode(mode);

        Assert.Equal(expected, animator.updateMode);
    }
}
