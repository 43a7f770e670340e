/*
 * Checks that number labels which change on every frame allocate no memory. Hud builds a label and
 * its binding for the named case and returns a setter that hides whether the variable is an int or
 * a float. The test warms up, measures a long run of writes and steps, and finally checks the
 * text, so that a label which had stopped updating could not pass.
 */
using Updraft.Engine;
using Updraft.Framework.Bindings;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Bindings;

[Collection(AllocationCollection.Name)]
public class NumberLabelAllocationTests
{
    const float Frame = 1 / 60f;

    public static TheoryData<string> Bindings => ["int", "int counting", "float"];

    /// <summary>
    /// The float case divides the frame number by 10, so its one-decimal text changes on each frame
    /// too. The counting case differs from the plain int only in its delay of 0.5 seconds.
    /// </summary>
    static (World world, Text label, Action<int> set) Hud(string binding)
    {
        if (binding == "float")
        {
            var speed = new LabelFixture<FloatVariable, FloatVariableToText>("speed", f =>
                (f.Binding.value, f.Binding.prefixe, f.Binding.format) = (f.Variable, "speed ", "0.0"));
            return (speed.World, speed.Label, frame => speed.Variable.SetValue(frame / 10f));
        }
        var distance = new LabelFixture<IntVariable, IntVariableToText>("distance", f =>
            (f.Binding.text, f.Binding.value, f.Binding.prefixe, f.Binding.delayedTime) = (f.Label, f.Variable, "distance ", binding == "int counting" ? 0.5f : 0));
        return (distance.World, distance.Label, distance.Variable.SetValue);
    }

    [Theory, MemberData(nameof(Bindings))]
    public void ALabelBoundToAVariableThatChangesEveryFrame_AllocatesNothing(string binding)
    {
        var (world, label, set) = Hud(binding);
        // These frames stay outside the measurement, so that memory taken on first use does not
        // count.
        for (var i = 0; i < 60; i++)
        {
            set(i);
            world.Step(Frame);
        }

        var allocated = AllocationMeter.Measure(() =>
        {
            // Goes on from 60, so each of the 5,940 measured frames brings a number not shown
            // before.
            for (var i = 60; i < 6000; i++)
            {
                set(i);
                world.Step(Frame);
            }
        });

        Assert.Equal(0, allocated);
        // One more second lets the half-second count reach its target. The last value set was
        // 5999, or 599.9 for the float.
        for (var i = 0; i < 60; i++) world.Step(Frame);
        Assert.Equal(binding == "float" ? "speed 599.9" : "distance 5999", label.text);
    }
}
