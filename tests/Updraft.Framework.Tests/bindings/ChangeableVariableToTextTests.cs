/*
 * Tests the binding that shows any kind of ChangeableVariable in a text label. Show builds a
 * world, a label and a binding around one variable, runs a step and returns the label. The tests
 * compare its text for each kind of variable, for the mode that shows the name, and for writes
 * before and after the binding is disabled.
 */
using Updraft.Engine;
using Updraft.Framework.Bindings;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Bindings;

public class ChangeableVariableToTextTests
{
    /// <summary>
    /// The optional setUp runs after the default prefix and suffix are set, so it can replace them,
    /// and before the object joins the scene, so the binding starts with its final settings.
    /// </summary>
    static Text Show(ChangeableVariable variable, Action<ChangeableVariableToText>? setUp = null)
    {
        var world = new World();
        // The last part of this id becomes the asset's name, which is why the test with isValue
        // off expects IntVariable.
        world.AddAsset(variable, "test/" + variable.GetType().Name);
        var obj = new SceneObject("Label");
        var label = obj.AddComponent<Text>();
        var binding = obj.AddComponent<ChangeableVariableToText>();
        binding.Variable = variable;
        binding.prefixe = "<";
        binding.sufixe = ">";
        setUp?.Invoke(binding);
        world.AddToScene(world.CreateScene("Test"), obj);
        world.Step(0.1f);
        return label;
    }

    public static TheoryData<ChangeableVariable, string> Values()
    {
        var state = new Denum();
        // The state needs an asset id, as its label is the last part of it: app/states/MainMenu
        // shows as MainMenu.
        new World().AddAsset(state, "app/states/MainMenu");
        var holder = new SceneObject("Holder");
        // The float shows 3.14159 * 2 = 6.28 in two decimals. A DenumVariable without a state
        // still shows the prefix and suffix, while the unsupported bool leaves the label empty
        // without even those.
        return new()
        {
            { new FloatVariable { DefaultValue = 3.14159f }, "<6.28>" },
            { new IntVariable { DefaultValue = 7 }, "<7.00>" },
            { new StringVariable { DefaultValue = "hello" }, "<hello>" },
            { new DenumVariable { DefaultValue = state }, "<MainMenu>" },
            { new DenumVariable(), "<>" },
            { new ComponentVariable { DefaultValue = holder.Transform }, "<Holder>" },
            { new BoolVariable { DefaultValue = true }, "" },
        };
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void EachVariableKind_ShowsItsValue_AndOtherKindsLeaveTheLabel(ChangeableVariable variable, string expected)
    {
        // multiply applies to floats only: 7 stays 7.00.
        var label = Show(variable, b => b.multiply = 2);
        Assert.Equal(expected, label.text);
    }

    [Fact]
    public void WithIsValueOff_TheLabelShowsOnlyTheAssetsName()
    {
        var label = Show(new IntVariable { DefaultValue = 5 }, b => b.isValue = false);
        // The prefix and suffix set in Show are left out in this mode.
        Assert.Equal("IntVariable", label.text);
    }

    [Fact]
    public void ALoudWrite_RewritesTheLabel_UntilTheBindingIsDisabled()
    {
        var variable = new FloatVariable();
        var label = Show(variable, b => b.format = "0");
        variable.SetValue(2.6f);
        // The format "0" rounds 2.6 to 3, and the label changes without another step.
        Assert.Equal("<3>", label.text);
        label.GetComponent<ChangeableVariableToText>()!.enabled = false;
        variable.SetValue(9f);
        Assert.Equal("<3>", label.text);
    }
}
