/*
 * Checks HUD labels that depend on run values, by setting the variables directly instead of flying
 * for them. The constructor brings a silent world to the main menu, and each test then starts a
 * run with Enter. Visibility is read right after a variable is set, so it has to follow within
 * that call.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Tests.Content;

/// <summary>What the shipped HUD decides in content, through conditional events and arithmetic.</summary>
public class ShippedHudLogicTests
{
    readonly World world;
    readonly ScriptedPlayer player;

    public ShippedHudLogicTests()
    {
        world = ShippedWorld.Load(new MemoryLogSink(), 3);
        world.Audio().RunSilent();
        player = new ScriptedPlayer(world);
        player.WaitFor("MainMenu", 1);
    }

    SceneObject Hud(string name) => world.ActiveScene.Find("Hud/Panel/" + name)!;

    [Fact]
    public void The_multiplier_shows_only_above_one_and_the_speed_in_km_per_hour()
    {
        player.Play(1, ["1 press Enter"]);
        var multiplier = world.FindAsset<IntVariable>("run/actualRunMultiplier")!;
        Assert.False(Hud("MultiplierLabel").activeSelf);

        multiplier.SetValue(2);
        Assert.True(Hud("MultiplierLabel").activeSelf);
        // Going back to one must hide the label again, not just leave it as it was.
        multiplier.SetValue(1);
        Assert.False(Hud("MultiplierLabel").activeSelf);

        world.FindAsset<FloatVariable>("run/v_runChunkSpeed")!.SetValue(20f);
        world.Step(1f / 60);
        // 20 metres per second times 3.6 gives 72 km/h.
        Assert.Equal("speed 72 km/h", Hud("SpeedLabel").GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Without an earlier best nothing shows, equalling it is not enough, and one more is.
    /// </summary>
    [Theory]
    [InlineData(0, 30, false)]
    [InlineData(30, 30, false)]
    [InlineData(30, 31, true)]
    public void New_best_shows_in_the_run_once_the_distance_beats_a_best_there_was(int best, int distance, bool shown)
    {
        // The best is set before the run starts, so the run begins with it.
        world.FindAsset<IntVariable>("progress/userDistance")!.SetValue(best);
        player.Play(1, ["1 press Enter"]);
        Assert.False(Hud("NewBest").activeSelf);

        world.FindAsset<IntVariable>("run/actualRunDistance")!.SetValue(distance);

        Assert.Equal(shown, Hud("NewBest").activeSelf);
    }
}
