/*
 * Exercises the in-game debug tools: the tuning rows of DebugController, the DebugManager log
 * calls, the HierarchyHighlighter marker and the console keys. The row tests build small templates
 * by hand, give them to a controller during its spawn and take one step, after which the rows are
 * children of the content object. From there they act on sliders, buttons and variables and check
 * that both sides agree. The key test feeds scripted key presses through the world's input and
 * follows the flag that says whether the console is open.
 */
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Bindings;
using Updraft.Framework.Core;
using Updraft.Framework.Media;
using Updraft.Framework.Tests.Core;

namespace Updraft.Framework.Tests.App;

public class DebugConsoleTests
{
    readonly SceneFixture scene = new();
    readonly MemoryLogSink log = new();

    public DebugConsoleTests() => scene.World.Log.AddSink(log);

    /// <summary>A slider row: the slider with its binding, a label with the value and one with the name.</summary>
    static SceneObject SliderTemplate()
    {
        var row = new SceneObject("Row");
        var track = new SceneObject("Track");
        // Track, Name and Value become children 0, 1 and 2 in this order, and the tests find the
        // labels by those indexes.
        track.Transform.SetParent(row.Transform, false);
        var slider = track.AddComponent<Slider>();
        slider.minValue = 0;
        slider.maxValue = 10;
        track.AddComponent<ChangeableVariableToSlider>().mySlider = slider;
        foreach (var name in new[] { "Name", "Value" })
        {
            var label = new SceneObject(name);
            label.Transform.SetParent(row.Transform, false);
            label.AddComponent<Text>();
            // Tells the two otherwise equal labels apart: with isValue set the label writes the
            // variable's value, without it the name.
            label.AddComponent<ChangeableVariableToText>().isValue = name == "Value";
        }
        return row;
    }

    static SceneObject ButtonTemplate()
    {
        var row = new SceneObject("Button");
        // The button sits on the root of the row and its text on a child, so a test gets the
        // button from the row itself and searches the children for the text.
        row.AddComponent<Button>();
        var label = new SceneObject("Label");
        label.Transform.SetParent(row.Transform, false);
        label.AddComponent<Text>();
        return row;
    }

    [Fact]
    public void Rows_come_for_int_and_float_variables_only_in_list_order_and_their_sliders_set_the_variables()
    {
        var whole = scene.World.CreateAsset<IntVariable>("tuning/lives");
        var flag = scene.World.CreateAsset<BoolVariable>("tuning/flag");
        var number = scene.World.CreateAsset<FloatVariable>("tuning/speed");
        var changes = 0;
        whole.onChange.AddListener(() => changes++);
        var rows = new SceneObject("Rows");
        scene.World.AddToScene(scene.World.ActiveScene, rows);
        scene.Spawn<DebugController>(c =>
        {
            c.content = rows.Transform;
            c.sliderTemplate = SliderTemplate().Transform;
            // Four entries give two rows: the null entry and the bool are passed over without
            // leaving a gap.
            c.allVariables = [whole, null, flag, number];
        });
        // The rows are made when the controller starts, so they can be read only after this step.
        scene.World.Step(0.1f);

        var made = rows.Transform.Children;
        Assert.Equal(2, made.Count);
        var names = made.Select(r => r.SceneObject.Transform.Children[1].SceneObject.GetComponent<Text>()!.text).ToArray();
        // The name shown is the last part of the asset path, and the order is that of
        // allVariables.
        Assert.Equal(["lives", "speed"], names);

        var intSlider = made[0].SceneObject.GetComponentInChildren<Slider>()!;
        var floatSlider = made[1].SceneObject.GetComponentInChildren<Slider>()!;
        // The template does not set wholeNumbers, so the difference between the two sliders comes
        // from the kind of variable each row was made for.
        Assert.True(intSlider.wholeNumbers);
        Assert.False(floatSlider.wholeNumbers);
        // A whole-number slider turns 3.4 into 3, so lives goes from 0 to 3 and then to 7, which
        // makes the two changes counted below.
        intSlider.value = 3.4f;
        intSlider.value = 7f;
        floatSlider.value = 2.5f;
        Assert.Equal(7, whole.Value);
        Assert.Equal(2, changes);
        Assert.Equal(2.5f, number.Value);

        // The row follows the variable too, whoever sets it.
        number.SetValue(4f);
        Assert.Equal(4f, floatSlider.value);
        // The value label writes a float with two decimals, so 4 becomes "4.00".
        Assert.Equal("4.00", made[1].SceneObject.Transform.Children[2].SceneObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Action_rows_follow_the_sliders_with_their_label_and_run_their_list_when_pressed()
    {
        var level = scene.World.CreateAsset<IntVariable>("tuning/level");
        var label = scene.World.CreateAsset<StringVariable>("tuning/jumpLabel");
        // The variable is called jumpLabel but holds "Jump", so the test can tell its value from
        // its name.
        label.SetValueQuiet("Jump");
        var rows = new SceneObject("Rows");
        scene.World.AddToScene(scene.World.ActiveScene, rows);
        var pressed = 0;
        var action = new DebugActionPack { label = label };
        action.response.AddListener(() => pressed++);
        scene.Spawn<DebugController>(c =>
        {
            c.content = rows.Transform;
            c.sliderTemplate = SliderTemplate().Transform;
            c.buttonTemplate = ButtonTemplate().Transform;
            c.allVariables = [level];
            c.actions = [action];
        });
        scene.World.Step(0.1f);

        // The one variable takes row 0, so the action's button is row 1.
        var button = rows.Transform.Children[1].SceneObject;
        Assert.Equal("Jump", button.GetComponentInChildren<Text>()!.text);
        // Submitting presses the button without a pointer or an input source.
        button.GetComponent<Button>()!.OnSubmit();
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void The_manager_logs_one_line_per_call_of_each_kind()
    {
        var manager = scene.World.CreateAsset<DebugManager>("debug/DebugManager");
        var text = scene.World.CreateAsset<StringVariable>("debug/text");
        text.SetValueQuiet("hello");
        var count = scene.World.CreateAsset<IntVariable>("debug/count");
        count.SetValueQuiet(-12);
        var share = scene.World.CreateAsset<FloatVariable>("debug/share");
        share.SetValueQuiet(0.25f);
        var a = scene.Spawn<Slider>();
        var b = scene.Spawn<Button>();

        // The argument's type picks the overload, and each call adds one line, so the six calls
        // match the six expected lines in order.
        manager.Log("plain");
        manager.Log(text);
        manager.Log(count);
        manager.Log(share);
        manager.Log(a);
        manager.Log(a, b);

        // A component is written as its object's name with its type in brackets. Spawned objects
        // take the component type as their name, hence "Slider (Slider)".
        Assert.Equal(["plain", "hello", "-12", "0.25", "Slider (Slider)", "Slider (Slider) & Button (Button)"],
            log.Lines.Select(l => l.Line));
    }

    [Fact]
    public void The_editing_marker_removes_its_object_as_soon_as_it_is_made()
    {
        var marker = scene.Spawn<HierarchyHighlighter>();

        // No step is taken before this check, so the object must be gone by the time Spawn
        // returns. The component reference can still be read, but its object belongs to no scene.
        Assert.Empty(scene.World.ActiveScene.RootObjects);
        Assert.Null(marker.SceneObject.Scene);
    }

    [Fact]
    public void The_keys_open_and_close_the_console_and_Escape_closes_it_without_reaching_the_game()
    {
        var input = new ScriptedInputSource();
        // Replaces the world's input source, so the keys tapped below are what both components
        // see.
        scene.World.Input().Source = input;
        var open = scene.World.CreateAsset<BoolVariable>("debug/open");
        var paused = 0;
        scene.Spawn<DebugConsoleKeys>(k =>
        {
            k.isOpen = open;
            k.toggleKeys = [KeyCode.F1, KeyCode.BackQuote];
            k.closeKeys = [KeyCode.Escape];
        });
        scene.Spawn<GenericInputsController>(g =>
        {
            // Plays the part of the game: it counts the Escape presses that get past the console.
            var pack = new GenericInputsPack { key = KeyCode.Escape, mode = GenericInputMode.down };
            pack.response.AddListener(() => paused++);
            g.packs = [pack];
        });

        var states = new List<bool>();
        // F1 opens, F1 closes, the back quote opens and Escape closes. The last Escape finds the
        // console closed, leaves it so and goes on to the game.
        foreach (var key in new[] { KeyCode.F1, KeyCode.F1, KeyCode.BackQuote, KeyCode.Escape, KeyCode.Escape })
        {
            input.TapKey(key);
            scene.World.Step(0.1f);
            states.Add(open.Value);
            // Let go, so the next tap is a press of its own.
            scene.World.Step(0.1f);
        }

        Assert.Equal([true, false, true, false, false], states);
        // Only the Escape pressed while the console was closed reached the game.
        Assert.Equal(1, paused);
    }
}
