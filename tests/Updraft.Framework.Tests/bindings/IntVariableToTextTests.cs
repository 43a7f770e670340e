using Updraft.Engine;
using Updraft.Framework.Bindings;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Bindings;

public class IntVariableToTextTests
{
    sealed class Fixture
    {
        public readonly World World = new();
        public readonly IntVariable Coins;
        public readonly Text Label;
        public readonly IntVariableToText Binding;

        public Fixture(float delayedTime)
        {
            Coins = World.CreateAsset<IntVariable>("run/actualRunCoins");
            var obj = new SceneObject("Coins");
            Label = obj.AddComponent<Text>();
            Binding = obj.AddComponent<IntVariableToText>();
            Binding.text = Label;
            Binding.value = Coins;
            Binding.prefixe = "x";
            Binding.delayedTime = delayedTime;
            World.AddToScene(World.CreateScene("Test"), obj);
        }
    }

    [Fact]
    public void WithoutDelay_TheLabelFollowsAtOnce()
    {
        var f = new Fixture(0);
        Assert.Equal("x0", f.Label.text);
        f.Coins.SetValue(12);
        Assert.Equal("x12", f.Label.text);
        Assert.Equal(12, f.Binding.lastValue);
    }

    [Fact]
    public void CountingOverOneSecond_RisesInTenthsAndEndsExactly()
    {
        var f = new Fixture(1);
        f.Coins.SetValue(100);
        var seen = new List<string> { f.Label.text };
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
        var f = new Fixture(-1);
        f.Coins.SetValue(40);
        Assert.Equal("x40", f.Label.text);
        Assert.Equal(40, f.Binding.lastValue);
    }

    [Fact]
    public void DisableAndEnable_CountsUpFromZeroAgain()
    {
        var f = new Fixture(0);
        f.Coins.SetValue(30);
        f.Binding.enabled = false;
        Assert.Equal(0, f.Binding.lastValue);
        f.Coins.SetValue(35);
        Assert.Equal("x30", f.Label.text);
        f.Binding.enabled = true;
        Assert.Equal("x35", f.Label.text);
    }
}
