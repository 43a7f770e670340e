/*
 * Checks the binding that writes a float variable, scaled and with a prefix and suffix, into a
 * text label. Fixture wires the binding, steps one frame so that it starts, and records the
 * label's text at each announcement.
 */
using Updraft.Engine;
using Updraft.Framework.Bindings;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Bindings;

public class FloatVariableToTextTests
{
    static LabelFixture<FloatVariable, FloatVariableToText> Fixture(bool initOnStart, List<string> announced)
    {
        var f = new LabelFixture<FloatVariable, FloatVariableToText>("run/v_runChunkSpeed", f =>
        {
            f.Variable.SetValue(0.5f);
            f.Label.text = "authored";
            f.Binding.value = f.Variable;
            f.Binding.prefixe = "speed ";
            f.Binding.suffixe = " km/h";
            f.Binding.multiply = 3.6f;
            f.Binding.initOnStart = initOnStart;
            // The listener reads the label when it is called, so the list proves that the text was
            // written before the announcement.
            f.Binding.onTextChange.AddListener(() => announced.Add(f.Label.text));
        });
        f.World.Step(1 / 60f);
        return f;
    }

    [Fact]
    public void AtStart_TheLabelOnTheSameObjectShowsTheScaledValue_AndEveryWriteIsAnnouncedAfterIt()
    {
        var announced = new List<string>();
        var f = Fixture(initOnStart: true, announced);
        // The fixture never assigns the binding's label, so the binding has found the one on its
        // own object.
        Assert.Same(f.Label, f.Binding.text);

        f.Variable.SetValue(10);
        f.Binding.UpdateText();

        // 0.5 × 3.6 gives 1.80 and 10 × 3.6 gives 36.00. The third entry comes from UpdateText,
        // which announces even when the text stays the same.
        Assert.Equal(["speed 1.80 km/h", "speed 36.00 km/h", "speed 36.00 km/h"], announced);
        Assert.Equal("speed 36.00 km/h", f.Label.text);
    }

    [Fact]
    public void WithoutInitOnStart_TheAuthoredTextStaysUntilTheFirstChange()
    {
        var announced = new List<string>();
        var f = Fixture(initOnStart: false, announced);
        Assert.Equal("authored", f.Label.text);

        f.Variable.SetValue(1);

        Assert.Equal(["speed 3.60 km/h"], announced);
    }
}
