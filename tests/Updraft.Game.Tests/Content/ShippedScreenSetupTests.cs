using Updraft.Engine;
using Updraft.Tests;

namespace Updraft.Game.Tests.Content;

/// <summary>The screen setup of the shipped game: chosen in its screen with the keyboard, the mouse or a gamepad, kept for the next launch.</summary>
public class ShippedScreenSetupTests : IDisposable
{
    readonly TempFolder data = new();
    readonly MemoryLogSink log = new();

    World Launch()
    {
        var world = new World(5);
        world.Log.AddSink(log);
        world.SetService(new PreferencesStore(new PreferencesFile(data.Path, world.Log)));
        // What the window host tells the game before the first frame.
        world.App().displaySize = new Vector2Int(1920, 1080);
        world.App().windowSize = new Vector2Int(1280, 720);
        ContentAssert.Loads(world, ShippedContent.Folder);
        return world;
    }

    // From the main menu: Settings (its fourth entry), then its third row; in the screen setup: the window size twice (1600, 1920),
    // then down to full screen and switch it. Clicks are in a 1280x720 window, from its top-left corner.
    public static TheoryData<string, string[]> Players => new()
    {
        {
            "keyboard",
            ["1 press Down", "3 press Down", "5 press Down", "7 press Enter", "11 press Down", "13 press Down", "15 press Down", "17 press Down", "19 press Enter",
             "27 press Enter", "29 press Enter", "31 press Down", "33 press Down", "35 press Down", "37 press Enter"]
        },
        {
            "mouse",
            ["1 click 640 542", "13 click 337 490", "27 click 640 227", "29 click 640 227", "31 click 640 483"]
        },
        {
            "gamepad",
            ["1 press GamepadDown", "3 press GamepadDown", "5 press GamepadDown", "7 press GamepadA", "11 press GamepadDown", "13 press GamepadDown", "15 press GamepadDown", "17 press GamepadDown", "19 press GamepadA",
             "27 press GamepadA", "29 press GamepadA", "31 press GamepadDown", "33 press GamepadDown", "35 press GamepadDown", "37 press GamepadA"]
        },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void A_window_size_and_full_screen_chosen_in_the_settings_are_in_force_before_the_next_launch_draws(string who, string[] choose)
    {
        var first = Launch();
        var player = new ScriptedPlayer(first);
        player.WaitFor("MainMenu", 1);
        player.Play(1, choose);
        Assert.Equal("ScreenSettings", player.State);
        Assert.Equal(new Vector2Int(1920, 1080), first.App().resolution);
        Assert.True(first.App().fullScreen);
        Assert.True(first.Quit());

        var second = Launch();

        Assert.Equal(new Vector2Int(1920, 1080), second.App().resolution);
        Assert.True(second.App().fullScreen);
        Assert.Equal(0, second.Time.frameCount);
        Assert.Empty(log.Errors);
        Assert.NotEmpty(who);
    }

    [Fact]
    public void Choosing_a_frame_rate_turns_vertical_sync_off_so_it_holds()
    {
        var world = Launch();
        var player = new ScriptedPlayer(world);
        player.WaitFor("MainMenu", 1);
        player.Play(1, "1 press Down", "3 press Down", "5 press Down", "7 press Enter", "11 press Down", "13 press Down", "15 press Down", "17 press Down", "19 press Enter", "27 press Down", "29 press Enter");

        Assert.Equal((120, 0), (world.App().targetFrameRate, world.App().vSyncCount));
        Assert.Equal("Off", world.ActiveScene.Find("ScreenSetupScreen/Panel/Rows/VSync/Value")!.GetComponent<Text>()!.text);
    }

    public void Dispose() => data.Dispose();
}
