/*
 * Drives the display name row of the shipped settings with scripted input and checks where the
 * name ends up. xUnit builds a new instance for each test, so the constructor gives each one its
 * own world with the settings screen already open. The tests then edit through keyboard, gamepad
 * or mouse, and AssertSaved checks that the settings, the preferences, the local user and the
 * row's label agree.
 */
using Updraft.Engine;

namespace Updraft.Game.Tests.Content;

/// <summary>The display name row of the shipped settings, typed on a keyboard, picked on the on-screen keyboard with a gamepad or the mouse.</summary>
public class DisplayNameFlowTests
{
    const string Row = "SettingsScreen/Panel/Rows/DisplayName";
    const string Keys = "SettingsScreen/Panel/NameKeyboard/Keys";

    readonly MemoryLogSink log = new();
    readonly World world;
    readonly ScriptedPlayer player;

    /// <summary>
    /// Three Downs and an Enter lead from the main menu to the settings. A test's first presses
    /// therefore count from the row that has the focus when that screen opens.
    /// </summary>
    public DisplayNameFlowTests()
    {
        world = ShippedWorld.Load(log, 21);
        player = new ScriptedPlayer(world);
        player.WaitFor("MainMenu", 1);
        player.Play(1, "1 press Down", "3 press Down", "5 press Down", "7 press Enter");
        Assert.Equal("Settings", player.State);
    }

    InputField Field => world.ActiveScene.Find(Row)!.GetComponent<InputField>()!;

    string Shown(string path) => new(world.ActiveScene.Find(path)!.GetComponent<Text>()!.Chars);

    /// <summary>A script line clicking the middle of an object, in the top-left pixels of the 1280x720 screen.</summary>
    string ClickOn(int frame, string path)
    {
        // ScreenRect counts y from the bottom and a click counts from the top, hence the flip: a
        // rect at x 100, y 600, 200 wide and 40 high gives "click 200 100". Invariant formatting
        // keeps the line parseable under any culture. The rect is measured when the line is built,
        // before Play runs, so the target must already be laid out.
        var rect = world.ActiveScene.Find(path)!.GetComponent<RectTransform>()!.ScreenRect;
        return FormattableString.Invariant($"{frame} click {rect.x + rect.width / 2:0} {720 - (rect.y + rect.height / 2):0}");
    }

    /// <summary>
    /// Holds for a name that isn't blank; with a blank one the user name and the label fall back to
    /// other texts.
    /// </summary>
    void AssertSaved(string name)
    {
        Assert.False(Field.isFocused);
        Assert.Equal(name, world.GameServicesSettings().DisplayName);
        Assert.Equal(name, world.Preferences().GetString(GameServicesSettings.DisplayNameKey));
        Assert.Equal(name, world.GameServices().LocalUser.UserName);
        Assert.Equal(name, Shown(Row + "/Value"));
        Assert.Equal("Settings", player.State);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheKeyboard_TypesAName_InAnyScript_WithoutTriggeringTheScreensKeys()
    {
        player.Play(1, "1 press Down", "3 press Down", "5 press Enter");
        Assert.True(Field.isFocused);

        // M would mute and Escape would leave the screen, were the field not holding the keyboard.
        player.Play(1, "1 type Zoë Ковалёва", "2 press M", "4 press Backspace", "6 press Enter");

        // Backspace took the final "а", so pressing M added no letter; had it done so, the
        // Backspace would have removed that instead.
        AssertSaved("Zoë Ковалёв");
        Assert.True(world.FindAsset<Framework.Core.BoolVariable>("audio/soundOn")!.Value);

        // Escape during an edit drops the typed x and keeps the saved name; only the next Escape,
        // with the field no longer focused, leaves the screen.
        player.Play(1, "1 press Enter", "2 type x", "4 press Escape");
        AssertSaved("Zoë Ковалёв");

        player.Play(1, "1 press Escape");
        Assert.Equal("MainMenu", player.State);
    }

    [Fact]
    public void TheGamepad_PicksLettersOnTheOnScreenKeyboard_AndConfirmsWithDone()
    {
        player.Play(1, "1 press GamepadDown", "3 press GamepadDown", "5 press GamepadA");
        Assert.True(Field.isFocused);
        Assert.Equal(Keys + "/A", world.Ui().Events.currentSelection!.Path);

        // A and B are typed, X takes the B away and the last press types it again, as the focus is
        // still on that key. If X did nothing, the row would show ABB.
        player.Play(1, "1 press GamepadA", "3 press GamepadRight", "5 press GamepadA", "7 press GamepadX", "9 press GamepadA");
        Assert.Equal("AB", Shown(Row + "/Value"));

        // From the first row of keys four Downs reach the functions below the letters, and three
        // Rights reach Done.
        player.Play(1, "1 press GamepadDown", "3 press GamepadDown", "5 press GamepadDown", "7 press GamepadDown",
            "9 press GamepadRight", "11 press GamepadRight", "13 press GamepadRight");
        Assert.Equal("SettingsScreen/Panel/NameKeyboard/Functions/Done", world.Ui().Events.currentSelection!.Path);
        player.Play(1, "1 press GamepadA");

        AssertSaved("AB");
        // The focus has to return to the row when the keyboard closes, or the gamepad would be
        // left without a place to go on from.
        Assert.Same(Field.SceneObject, world.Ui().Events.currentSelection);
    }

    [Fact]
    public void TheMouse_ClicksTheRowAndTheKeys_AndABlankNameGoesBackToTheNeutralPilotName()
    {
        player.Play(1, ClickOn(1, Row));
        Assert.True(Field.isFocused);
        // The keys start in capitals and Case switches them, so R, Case, R, Space and 4 give "Rr
        // 4".
        player.Play(1, ClickOn(1, Keys + "/R"), ClickOn(3, "SettingsScreen/Panel/NameKeyboard/Functions/Case"), ClickOn(5, Keys + "/R"),
            ClickOn(7, "SettingsScreen/Panel/NameKeyboard/Functions/Space"), ClickOn(9, Keys + "/4"));
        player.Play(1, ClickOn(1, "SettingsScreen/Panel/NameKeyboard/Functions/Done"));
        AssertSaved("Rr 4");

        player.Play(1, ClickOn(1, Row));
        // One Delete for each of the four characters of "Rr 4" empties the field.
        for (var i = 0; i < 4; i++) player.Play(1, ClickOn(1, "SettingsScreen/Panel/NameKeyboard/Functions/Delete"));
        // Clicking another row ends the edit without Done, and the blank name is still stored.
        player.Play(1, ClickOn(1, "SettingsScreen/Panel/Rows/Language"));

        Assert.False(Field.isFocused);
        Assert.Equal("", world.GameServicesSettings().DisplayName);
        Assert.Equal("Player", world.GameServices().LocalUser.UserName);
        Assert.True(world.ActiveScene.Find(Row + "/Placeholder")!.activeSelf);
        // The placeholder must show the generated pilot name, not the account name of the machine,
        // while the stored name stays empty.
        Assert.Matches("^Pilot [0-9]{4}$", Shown(Row + "/Placeholder/Name"));
        Assert.Equal(world.GameServicesSettings().PilotName, Shown(Row + "/Placeholder/Name"));
        Assert.NotEqual(Environment.UserName, Shown(Row + "/Placeholder/Name"));
    }

    [Fact]
    public void TheFieldsLimit_IsTheLeaderboardsNameLimit()
    {
        Assert.Equal(GameServicesSettings.MaxDisplayNameLength, Field.characterLimit);
    }
}
