using Updraft.Engine;
using Updraft.Framework.Bindings;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Bindings;

public class FloatVariableToTextTests
{
    sealed class Fixture
    {
        public readonly World World = new();
        public readonly FloatVariable Speed;
        public readonly Text Label;
        public readonly FloatVariableToText Binding;
        public int Changes;

        public Fixture(bool initOnStart)
        {
            Speed = World.CreateAsset<FloatVariable>("run/v_runChunkSpeed");
            Speed.SetValue(0.5f);
            var obj = new SceneObject("Speed");
            Label = obj.AddComponent<Text>();
            Label.text = "authored";
            Binding = obj.AddComponent<FloatVariableToText>();
            Binding.value = Speed;
            Binding.prefixe = "speed ";
            Binding.suffixe = " km/h";
            Binding.multiply = 3.6f;
            Binding.initOnStart = initOnStart;
            Binding.onTextChange.AddListener(() => Changes++);
            World.AddToScene(World.CreateScene("Test"), obj);
            World.Step(1 / 60f);
        }
    }

    [Fact]
    public void AtStart_TheLabelOnTheSameObjectShowsTheScaledValue_AndEveryNewNumberIsAnnounced()
    {
        var f = new Fixture(initOnStart: true);
        Assert.Same(f.Label, f.Binding.text);
        Assert.Equal("speed 1.80 km/h", f.Label.text);

        f.Speed.SetValue(10);
        Assert.Equal("speed 36.00 km/h", f.Label.text);
        f.Binding.UpdateText();
        Assert.Equal(2, f.Changes);
    }

    [Fact]
    public void WithoutInitOnStart_TheAuthoredTextStaysUntilTheFirstChange()
    {
        var f = new Fixture(initOnStart: false);
        Assert.Equal("authored", f.Label.text);
        Assert.Equal(0, f.Changes);

        f.Speed.SetValue(1);
        Assert.Equal("speed 3.60 km/h", f.Label.text);
        Assert.Equal(1, f.Changes);
    }
}
