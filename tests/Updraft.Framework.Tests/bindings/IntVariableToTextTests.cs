/*
 * Tests the binding that shows an int variable in a label, either at once or by counting up to it
 * over delayedTime. Fixture wires label, variable and prefix, and the tests then write the
 * variable and watch both the text and lastValue. Only the counting test steps the world; the
 * others expect the label to follow within the call itself.
 */
using Updraft.Framework.Bindings;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Bindings;

public class IntVariableToTextTests
{
    static LabelFixture<IntVariable, IntVariableToText> Fixture(float delayedTime) => new("run/actualRunCoins", f =>
    {
        f.Binding.text = f.Label;
        f.Binding.value = f.Variable;
        f.Binding.prefixe = "x";
        f.Binding.delayedTime = delayedTime;
    });

    [Fact]
    public void WithoutDelay_TheLabelFollowsAtOnce()
    {
        var f = Fixture(0);
        Assert.Equal("x0", f.Label.text);
        f.Variable.SetValue(12);
        Assert.Equal("x12", f.Label.text);
        Assert.Equal(12, f.Binding.lastValue);
    }

    [Fact]
    public void CountingOverOneSecond_RisesInTenthsAndEndsExactly()
    {
        var f = Fixture(1);
        f.Variable.SetValue(100);
        // The list begins with the text directly after the write, so the first tenth, x10, must
        // appear before a step is run.
        var seen = new List<string> { f.Label.text };
        // Nine more tenths lead to 100. The remaining steps show that the count stops there and
        // does not run past it.
        for (var i = 0; i < 13; i++)
        {
            f.World.Step(0.1f);
            if (seen[^1] != f.Label.text) seen.Add(f.Label.text);
        }
        Assert.Equal(["x10", "x20", "x30", "x40", "x50", "x60", "x70", "x80", "x90", "x100"], seen);
        Assert.Equal(100, f.Binding.lastValue);
    }

    [Fact]
    public void ANegativeDelay_ShowsTheTargetInTheFirstStep()
    {
        // No step follows, so a negative delay must reach the target within SetValue, just as a
        // delay of 0 does.
        var f = Fixture(-1);
        f.Variable.SetValue(40);
        Assert.Equal("x40", f.Label.text);
        Assert.Equal(40, f.Binding.lastValue);
    }

    [Fact]
    public void DisableAndEnable_CountsUpFromZeroAgain()
    {
        var f = Fixture(0);
        f.Variable.SetValue(30);
        f.Binding.enabled = false;
        // Disabling resets lastValue but leaves the text alone, so the label still reads x30 while
        // the write of 35 goes unseen.
        Assert.Equal(0, f.Binding.lastValue);
        f.Variable.SetValue(35);
        Assert.Equal("x30", f.Label.text);
        f.Binding.enabled = true;
        Assert.Equal("x35", f.Label.text);
    }
}
