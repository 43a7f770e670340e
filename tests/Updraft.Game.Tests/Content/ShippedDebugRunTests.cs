using Updraft.Engine;
using Updraft.Game.Progress;
using Updraft.Game.Run;

namespace Updraft.Game.Tests.Content;

/// <summary>A run the tuning console changed is a debug run: the HUD says so and nothing of it is booked as a best.</summary>
public class ShippedDebugRunTests
{
    readonly MemoryLogSink log = new();

    [Fact]
    public void Moving_a_tuning_slider_makes_the_run_a_debug_run_that_books_no_best_distance()
    {
        // Steps: play, open the console with F1, click the chunk speed slider, fly on until the crash.
        var world = ShippedWorld.Load(log, 8);
        var player = new ScriptedPlayer(world);
        var user = world.FindAsset<UserDataManager>("progress/UserDataManager")!;
        user.userDistance!.SetValue(1);
        ShippedFlow.Play(world);
        player.Play(30, "1 press F1");
        Assert.False(world.ActiveScene.Find("Hud/Panel/DebugRun")!.activeInHierarchy);

        var slider = world.ActiveScene.Find("DebugConsole/Panel/Rows")!.GetComponentInChildren<Slider>()!;
        var rect = slider.GetComponent<RectTransform>()!.ScreenRect;
        player.Play(5, $"1 click {(int)(rect.x + rect.width * 0.8f)} {(int)(720 - rect.y - rect.height / 2)}", "10 press F1");

        var hud = world.ActiveScene.Find("Hud/Panel/DebugRun")!;
        Assert.True(hud.activeInHierarchy);
        Assert.Equal("Debug run: not booked", hud.GetComponent<Text>()!.text);
        player.WaitFor("GameOver", 120);
        Assert.True(world.FindAsset<RunManager>("run/RunManager")!.LastRunDistance > 1);
        Assert.Equal(1, user.userDistance.Value);
    }
}
