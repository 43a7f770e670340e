/*
 * Runs the state machine behaviours inside a small animator and checks what they do to variables,
 * parameters, listeners and the object itself. Machine builds the common setup, a 1 s state "Play"
 * that holds the behaviour and a state "Rest" without one, so setting "leave" shows what happens
 * once the state is left. Run steps the world in small equal frames, which makes elapsed seconds
 * equal to passes through the clip. Two further pieces are tested beside these: a component that
 * publishes an animated float, and a listener that hands clip events to named packs.
 */
using Updraft.Engine;
using Updraft.Framework.Animation;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Animation;

public class StateBehaviourTests
{
    readonly World world = new();

    /// <summary>A machine that starts in "Play" (one second long, looping or not) holding the behaviour; trigger "leave" goes to "Rest".</summary>
    Animator Machine(StateMachineBehaviour behaviour, bool loop = false, params AnimatorControllerParameter[] extra)
    {
        // The asset count keeps the path distinct as assets are added.
        world.Register(behaviour, $"states/b{world.Assets.Count}");
        var obj = new SceneObject("Actor");
        var animator = obj.AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController
        {
            Name = "Actor",
            parameters = [new AnimatorControllerParameter { name = "leave", type = AnimatorControllerParameterType.Trigger }, .. extra],
            layers =
            [
                new AnimatorControllerLayer
                {
                    states =
                    [
                        new AnimatorState
                        {
                            name = "Play",
                            loop = loop,
                            clip = new AnimationClip { Name = "play", length = 1f, loop = loop },
                            behaviours = [behaviour],
                            transitions = [new AnimatorStateTransition { destinationState = "Rest", conditions = [new AnimatorCondition { parameter = "leave", mode = AnimatorConditionMode.If }] }],
                        },
                        new AnimatorState { name = "Rest", loop = true },
                    ],
                },
            ],
        };
        world.AddToScene(world.ActiveScene, obj);
        return animator;
    }

    static AnimatorControllerParameter Parameter(string name, AnimatorControllerParameterType type) => new() { name = name, type = type };

    void Run(float seconds, float dt = 0.05f)
    {
        // Adding dt repeatedly gathers rounding error. The small margin stops a sum just under the
        // target from causing one step too many: 0.25 s at 0.05 s is 5 steps.
        for (var t = 0f; t < seconds - 1e-4f; t += dt) world.Step(dt);
    }

    [Theory]
    [InlineData(false, 2.5f)]
    [InlineData(true, 2f)]
    public void Float_behaviour_follows_the_state_and_ends_at_the_high_value(bool rounded, float atQuarter)
    {
        var input = world.CreateAsset<FloatVariable>("input");
        var animator = Machine(new FloatVariableStateBehavior { input = input, isRounded = rounded, minValue = new(0), maxValue = new(10) });

        Run(0.25f);
        // A quarter of the way from 0 to 10 is 2.5, which the rounded case turns into 2.
        Assert.Equal(atQuarter, input.Value);

        // Goes on to 1.75 s, well past the end of the 1 s clip, where the value must stay at 10.
        // Leaving the state must not change it either.
        Run(1.5f);
        Assert.Equal(10f, input.Value);
        animator.SetTrigger("leave");
        Run(0.1f);
        Assert.Equal(10f, input.Value);
    }

    [Fact]
    public void Equal_offsets_keep_the_float_at_its_low_value()
    {
        var input = world.CreateAsset<FloatVariable>("input");
        // Both offsets are 0.5, so the stretch over which the value would rise has no length. At
        // 0.8 s, past both, it is still the low value 3.
        Machine(new FloatVariableStateBehavior { input = input, minValue = new(3), maxValue = new(10), minOffset = new(0.5f), maxOffset = new(0.5f) });

        Run(0.8f);

        Assert.Equal(3f, input.Value);
    }

    [Fact]
    public void State_events_fire_on_update_every_frame_and_on_each_loop_near_its_end()
    {
        var behaviour = new StateBehaviorEvent();
        var updates = 0;
        var loops = 0;
        behaviour.onStateUpdate.AddListener(() => updates++);
        behaviour.onStateAnimLoop.AddListener(() => loops++);
        var animator = Machine(behaviour, loop: true);

        // 320 steps of 0.01 s pass the end of the 1 s loop three times. The count of updates gets
        // a range, as entering the state and rounding can shift it by a few.
        Run(3.2f, 0.01f);

        // The animator runs its own copy of the behaviour, yet listeners added to the first object
        // before were called, so the copy carries them.
        var own = animator.GetBehaviour<StateBehaviorEvent>()!;
        Assert.Equal(3, loops);
        Assert.InRange(updates, 300, 322);
        Assert.NotSame(behaviour, own);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 3)]
    public void Random_trigger_fires_with_its_chance_at_each_loop(float chance, int expected)
    {
        // Chance 0 must never fire and chance 1 must fire at each of the three loop ends within
        // 3.2 s.
        var animator = Machine(new RandomTriggerStateBehavior { chance = chance, triggerName = "bonus" }, loop: true, Parameter("bonus", AnimatorControllerParameterType.Trigger));
        var fired = 0;
        for (var i = 0; i < 320; i++)
        {
            world.Step(0.01f);
            if (animator.GetBool("bonus")) fired++;
            // Without this reset a trigger set once would be counted again in every later frame.
            animator.ResetTrigger("bonus");
        }

        Assert.Equal(expected, fired);
    }

    [Fact]
    public void Text_trigger_variables_set_the_trigger_named_like_the_variable_only_while_the_state_plays()
    {
        var shout = world.CreateAsset<StringVariable>("shout");
        var armed = world.CreateAsset<BoolVariable>("armed");
        var animator = Machine(new VariablesToParametersStateBehavior { triggerVariables = [shout], boolVariables = [armed] }, loop: true,
            Parameter("shout", AnimatorControllerParameterType.Trigger), Parameter("armed", AnimatorControllerParameterType.Bool));
        // One step lets the machine enter "Play", so the behaviour is listening before the
        // variables change.
        world.Step(0.01f);

        // The trigger is found by the variable's name, "shout"; the text given is irrelevant.
        shout.SetValue("whatever text");
        armed.SetValue(true);
        Assert.True(animator.GetBool("shout"));
        Assert.True(animator.GetBool("armed"));

        animator.SetTrigger("leave");
        Run(0.1f);
        armed.SetValue(false);
        // The parameter keeps its earlier true, since in "Rest" the change to false is no longer
        // copied.
        Assert.True(animator.GetBool("armed"));
    }

    [Fact]
    public void Listener_behaviour_invokes_its_list_and_sets_the_trigger_of_the_variables_name()
    {
        var coins = world.CreateAsset<IntVariable>("coins");
        var behaviour = new ChangeableVariableListernerStateBehavior { variable = coins };
        var heard = 0;
        behaviour.onVariableChange.AddListener(() => heard++);
        var animator = Machine(behaviour, loop: true, Parameter("coins", AnimatorControllerParameterType.Trigger));
        // The variable must change after the state is entered to be heard.
        world.Step(0.01f);

        coins.SetValue(5);
        Assert.Equal(1, heard);
        Assert.True(animator.GetBool("coins"));

        animator.SetTrigger("leave");
        Run(0.1f);
        coins.SetValue(6);
        // The count stays at 1: the change to 6 comes after the state was left.
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Kill_at_enter_without_a_pool_destroys_the_animated_object()
    {
        var animator = Machine(new KillAtEnterStateBehavior());

        world.Step(0.01f);

        // The object that carries the animator is destroyed within the first step, as the state is
        // the starting one.
        Assert.True(animator.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Audio_behaviour_stretches_the_state_to_its_clip_and_hands_the_clip_over()
    {
        var clipVariable = world.CreateAsset<AudioClipVariable>("clip");
        var clip = world.Register(new AudioClip { length = 2f }, "audio/long");
        var animator = Machine(new AudioControllerStateBehavior { clip = clip, audioClipVariable = clipVariable, stateSpeedMultiplierName = "speed" }, loop: true,
            Parameter("speed", AnimatorControllerParameterType.Float));

        world.Step(0.01f);

        // The state's clip lasts 1 s and the sound 2 s, so a speed of 1 / 2 = 0.5 makes them end
        // together.
        Assert.Equal(0.5f, animator.GetFloat("speed"));
        Assert.Same(clip, clipVariable.Value);
    }

    [Fact]
    public void Reset_triggers_clears_the_listed_triggers_on_entry()
    {
        var animator = Machine(new ResetTriggersStateBehavior { triggersName = ["early"] }, loop: true, Parameter("early", AnimatorControllerParameterType.Trigger));
        // Gets the first entry over with, so that the trigger set next can be cleared only by a
        // second entry.
        world.Step(0.01f);
        animator.SetTrigger("early");

        // Playing the current state from its start enters it again.
        animator.Play("Play", 0, 0f);
        world.Step(0.01f);

        Assert.False(animator.GetBool("early"));
    }

    [Fact]
    public void Countdown_publishes_the_seconds_in_the_state_across_loops()
    {
        var countdown = world.CreateAsset<FloatVariable>("countdown");
        Machine(new CountdownStateBehavior { countdown = countdown }, loop: true);

        Run(1.5f);

        // After one and a half loops the value is 1.5 and not 0.5, so it doesn't start over with
        // the clip.
        Assert.Equal(1.5f, countdown.Value, 2);
    }

    [Fact]
    public void Animated_float_reaches_its_variable_only_when_it_changed()
    {
        var target = world.CreateAsset<FloatVariable>("target");
        var counter = new Core.ChangeCounter(target);
        var obj = new SceneObject("Animated");
        var animated = obj.AddComponent<FloatVariableAnimation>();
        animated.floatVariable = target;
        world.AddToScene(world.ActiveScene, obj);

        // A step with the float untouched; it must not count as a change.
        world.Step(0.1f);
        animated.floatValue = 0.7f;
        world.Step(0.1f);
        world.Step(0.1f);

        // Three steps give one change: the third finds 0.7 already published.
        Assert.Equal((0.7f, 1), (target.Value, counter.Count));
    }
}

/// <summary>
/// Needs no world or scene: the listener is created alone and its trigger methods are called
/// directly, as clip events would call them.
/// </summary>
public class AnimEventsListenerTests
{
    [Fact]
    public void Clip_events_reach_every_pack_of_their_name_or_the_pack_at_their_index()
    {
        var listener = new AnimEventsListener();
        var calls = new List<string>();
        // Each pack logs its name and its position, so the two "step" packs can be told apart.
        listener.responses = new[] { "step", "land", "step" }.Select((name, i) =>
        {
            var pack = new AnimEventsListener.AnimEventPack { name = name };
            pack.trigger.AddListener(() => calls.Add($"{name}{i}"));
            return pack;
        }).ToArray();

        // Reaches packs 0 and 2 in array order. The empty name and "Step" match nothing, as case
        // counts.
        listener.TriggerEventByName("step");
        listener.TriggerEventByName("");
        listener.TriggerEventByName("Step");
        listener.TriggerEventByIndex(1);
        // With three packs the last index is 2, so 3 and -1 are both outside and must be ignored
        // without an exception.
        listener.TriggerEventByIndex(3);
        listener.TriggerEventByIndex(-1);

        Assert.Equal(new[] { "step0", "step2", "land1" }, calls);
    }
}
