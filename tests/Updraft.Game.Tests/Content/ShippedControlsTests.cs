using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;
using Updraft.Tests;

namespace Updraft.Game.Tests.Content;

/// <summary>The controls screen of the shipped game, by keyboard alone, mouse alone and gamepad, and what a rebinding does to the next launch.</summary>
public sealed class ShippedControlsTests : IDisposable
{
    readonly TempFolder data = new();
    readonly MemoryLogSink log = new();

    public void Dispose() => data.Dispose();

    World Launch(ulong seed = 6)
    {
        var world = new World(seed);
        world.Log.AddSink(log);
        world.SetService(new PreferencesStore(new PreferencesFile(data.Path, world.Log)));
        ContentAssert.Loads(world, ShippedContent.Folder);
        InstructorSequence.FirstIn(world)!.v_sequenceDone!.SetValue(true);
        return world;
    }

    // From the main menu: Settings, then Controls, last of the right column.
    static readonly string[] OpenByKeys =
        ["1 press Down", "3 press Down", "5 press Down", "7 press Enter", "10 press Right", "12 press Down", "14 press Down", "16 press Down", "18 press Down", "20 press Down", "22 press Down", "24 press Down", "27 press Enter"];

    static readonly string[] OpenByPad =
        ["1 press GamepadDown", "3 press GamepadDown", "5 press GamepadDown", "7 press GamepadA", "10 press GamepadRight", "12 press GamepadDown", "14 press GamepadDown", "16 press GamepadDown", "18 press GamepadDown", "20 press GamepadDown", "22 press GamepadDown", "24 press GamepadDown", "27 press GamepadA"];

    // In a 1280x720 window: the Settings button of the menu, the Controls button, the first column of the moves' rows.
    static readonly string[] OpenByMouse = ["1 click 640 555", "10 click 946 666"];
    static readonly int[] MoveRowsY = [159, 203, 247, 291];
    const int KeyColumnX = 613;

    static string Label(World world, string path) => world.ActiveScene.Find(path)!.GetComponent<Text>()!.text;

    [Theory]
    [InlineData("keyboard")]
    [InlineData("mouse")]
    [InlineData("gamepad")]
    public void The_four_moves_rebound_to_I_K_J_L_are_saved_and_steer_the_next_launchs_run(string who)
    {
        var world = Launch();
        var player = new ScriptedPlayer(world);
        player.WaitFor("MainMenu", 2);
        player.Play(2, who switch { "mouse" => OpenByMouse, "gamepad" => OpenByPad, _ => OpenByKeys });
        Assert.Equal("Controls", player.State);

        string[] keys = ["I", "K", "J", "L"];
        for (var i = 0; i < 4; i++)
        {
            // Choose the move's first place, then press its new key.
            var choose = who switch
            {
                "mouse" => $"1 click {KeyColumnX} {MoveRowsY[i]}",
                "gamepad" => i == 0 ? "1 press GamepadA" : "1 press GamepadDown",
                _ => i == 0 ? "1 press Enter" : "1 press Down",
            };
            string[] lines = who == "mouse" || i == 0 ? [choose, $"4 press {keys[i]}"]
                : [choose, who == "gamepad" ? "3 press GamepadA" : "3 press Enter", $"6 press {keys[i]}"];
            player.Play(2, lines);
        }

        var bindings = world.Input().Bindings;
        Assert.Equal(KeyCode.I, bindings.Get(InputAction.MoveUp, BindingSlot.Key));
        Assert.Equal(KeyCode.K, bindings.Get(InputAction.MoveDown, BindingSlot.Key));
        Assert.Equal(KeyCode.J, bindings.Get(InputAction.MoveLeft, BindingSlot.Key));
        Assert.Equal(KeyCode.L, bindings.Get(InputAction.MoveRight, BindingSlot.Key));
        Assert.Equal("L", Label(world, "ControlsScreen/Panel/Rows/MoveRight/Key/Label"));
        Assert.Equal("Controls", player.State);
        Assert.True(world.Quit());

        var next = Launch(7);
        var nextPlayer = new ScriptedPlayer(next);
        Assert.Equal(KeyCode.J, next.Input().Bindings.Get(InputAction.MoveLeft, BindingSlot.Key));
        nextPlayer.WaitFor("MainMenu", 2);
        // The menu's hint names the keys now bound.
        Assert.StartsWith("I J K L", Label(next, "MenuScreen/Panel/Hint"));
        ShippedFlow.Play(next);
        nextPlayer.Play(30);
        var cell = next.FindAsset<Vector2IntVariable>("plane/planePosition")!;
        var start = cell.Value;

        nextPlayer.Play(20, "1 press J");
        Assert.Equal(start.x - 1, cell.Value.x);
        nextPlayer.Play(20, "1 press I");
        Assert.Equal(start.y + 1, cell.Value.y);
        // The shipped left arrow now does nothing in flight.
        nextPlayer.Play(20, "1 press LeftArrow");
        Assert.Equal(start.x - 1, cell.Value.x);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_key_another_action_has_in_flight_is_swapped_a_reserved_one_refused_and_restore_brings_the_defaults_back()
    {
        var world = Launch();
        var player = new ScriptedPlayer(world);
        player.WaitFor("MainMenu", 2);
        player.Play(2, OpenByKeys);
        var bindings = world.Input().Bindings;

        // Climb's first key becomes P, Pause's second key: Pause takes the up arrow.
        player.Play(2, "1 press Enter", "4 press P");
        Assert.Equal(KeyCode.P, bindings.Get(InputAction.MoveUp, BindingSlot.Key));
        Assert.Equal(KeyCode.UpArrow, bindings.Get(InputAction.Pause, BindingSlot.OtherKey));
        Assert.Contains("Pause", Label(world, "ControlsScreen/Panel/Status"));

        // Tab is kept for moving the focus: refused, and the place still waits; Escape gives up.
        player.Play(2, "1 press Enter", "4 press Tab");
        Assert.Contains("⇥", Label(world, "ControlsScreen/Panel/Status"));
        Assert.Equal("Controls", player.State);
        player.Play(2, "1 press Escape");
        Assert.Equal("Controls", player.State);
        Assert.Equal(KeyCode.P, bindings.Get(InputAction.MoveUp, BindingSlot.Key));

        // A key for the gamepad's place is refused there.
        player.Play(2, "1 press Right", "3 press Right", "5 press Enter", "8 press Q");
        Assert.Equal(KeyCode.GamepadUp, bindings.Get(InputAction.MoveUp, BindingSlot.Gamepad));
        player.Play(2, "1 press GamepadX");
        Assert.Equal(KeyCode.GamepadX, bindings.Get(InputAction.MoveUp, BindingSlot.Gamepad));

        // Restore defaults, below the rows.
        player.Play(2, "1 click 446 659");
        Assert.True(bindings.AreDefaults);
        Assert.Empty(world.Preferences().GetString(ControlsStore.Key));

        // Escape goes back to the settings, on the Controls button.
        player.Play(2, "1 press Escape");
        Assert.Equal("Settings", player.State);
        Assert.Equal("Controls", world.Ui().Events.currentSelection!.Name);
        Assert.Empty(log.Errors);
    }
}
