using Updraft.Engine;
using Updraft.Framework.Bindings;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Bindings;

public class NumberLabelAllocationTests
{
    const float Frame = 1 / 60f;

    public static TheoryData<string> Bindings => ["int", "int counting", "float"];

    [Theory, MemberData(nameof(Bindings))]
    public void ALabelBoundToAVariableThatChangesEveryFrame_AllocatesNothing(string binding)
    {
        var world = new World();
        var obj = new SceneObject("Label");
        var label = obj.AddComponent<Text>();
        Action<int> set;
        if (binding == "float")
        {
            var speed = world.CreateAsset<FloatVariable>("speed");
            var toText = obj.AddComponent<FloatVariableToText>();
            (toText.value, toText.prefixe, toText.format) = (speed, "speed ", "0.0");
            set = frame => speed.SetValue(frame / 10f);
        }
        else
        {
            var distance = world.CreateAsset<IntVariable>("distance");
            var toText = obj.AddComponent<IntVariableToText>();
            (toText.text, toText.value, toText.prefixe) = (label, distance, "distance ");
            toText.delayedTime = binding == "int counting" ? 0.5f : 0;
            set = frame => distance.SetValue(frame);
        }
        world.AddToScene(world.CreateScene("Hud"), obj);
        for (var i = 0; i < 60; i++)
        {
            set(i);
            world.Step(Frame);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 60; i < 6000; i++)
        {
            set(i);
            world.Step(Frame);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        for (var i = 0; i < 60; i++) world.Step(Frame);
        Assert.Equal(binding == "float" ? "speed 599.9" : "distance 5999", label.text);
    }
}
