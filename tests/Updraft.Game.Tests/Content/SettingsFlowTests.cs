/*
 * Walks through the settings screen of the shipped game with scripted input and checks both the
 * app state and the stored values. The constructor gives each test a fresh world, a player and the
 * UserDataManager whose variables hold coins, distance, language and quality. From the main menu
 * the tests cover changing the language and resetting the progress, with its question confirmed or
 * cancelled. From the pause they check that the same screen hides some rows and leads back to the
 * pause.
 */
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Game.Progress;

namespace Updraft.Game.Tests.Content;

/// <summary>The settings screen of the shipped game, from the main menu and from the pause, with the keyboard alone, the mouse alone and a gamepad.</summary>
public class SettingsFlowTests
{
    readonly MemoryLogSink log = new();
    readonly World world;
    readonly ScriptedPlayer player;
    readonly UserDataManager user;

    public SettingsFlowTests()
    {
        world = ShippedWorld.Load(log, 14);
        player = new ScriptedPlayer(world);
        user = world.FindAsset<UserDataManager>("progress/UserDataManager")!;
    }

    /// <summary>
    /// Reads the label's current text by its full path; a wrong path fails here with a null
    /// reference and not as a mismatch.
    /// </summary>
    string Label(string path) => world.ActiveScene.Find(path)!.GetComponent<Text>()!.text;

    // Click positions in a 1280x720 window, from its top-left corner.
    public static TheoryData<string, string[], string[], string[], string[], string[]> Players => new()
    {
        {
            "keyboard",
            ["1 press Down", "3 press Down", "5 press Down", "7 press Enter"], ["1 press Enter"], ["1 press Escape"],
            ["1 press Down", "3 press Down", "5 press Down", "7 press Down", "9 press Down", "11 press Enter"], ["1 press Left", "3 press Enter"]
        },
        {
            "mouse",
            ["1 click 640 553"], ["1 click 337 205"], ["1 click 337 607"], ["1 click 337 548"], ["1 click 480 440"]
        },
        {
            "gamepad",
            ["1 press GamepadDown", "3 press GamepadDown", "5 press GamepadDown", "7 press GamepadA"], ["1 press GamepadA"], ["1 press GamepadB"],
            ["1 press GamepadDown", "3 press GamepadDown", "5 press GamepadDown", "7 press GamepadDown", "9 press GamepadDown", "11 press GamepadA"], ["1 press GamepadLeft", "3 press GamepadA"]
        },
    };

    /// <summary>
    /// Each case supplies the same five steps for one input device, so all three must pass the same
    /// assertions. The frames in a step count from the moment it is played, which lets the open
    /// step be used twice.
    /// </summary>
    [Theory]
    [MemberData(nameof(Players))]
    public void The_language_changes_every_screen_at_once_and_reset_asks_first(string who, string[] open, string[] nextLanguage, string[] back, string[] reset, string[] confirm)
    {
        player.WaitFor("MainMenu", 1);
        // Fixes the starting language, because the labels below are compared word for word and the
        // next language is expected to be French.
        user.ChangeLocalization("English");
        user.userCoins!.SetValue(500);

        player.Play(1, open);
        Assert.Equal("Settings", player.State);
        Assert.Equal("English", Label("SettingsScreen/Panel/Rows/Language/Value"));

        // No move comes first with the keyboard or the gamepad: the language row has the focus
        // when the screen opens.
        player.Play(1, nextLanguage);
        Assert.Equal(SystemLanguage.French, user.choosedLanguage!.Value);
        Assert.Equal("Paramètres", Label("SettingsScreen/Panel/Title"));
        Assert.Equal("Français", Label("SettingsScreen/Panel/Rows/Language/Value"));

        player.Play(1, back);
        Assert.Equal("MainMenu", player.State);
        // The menu wasn't the current screen when the language changed, so this shows that its
        // labels follow as well.
        Assert.Equal("Jouer", Label("MenuScreen/Panel/Buttons/Play/Label"));

        player.Play(1, open);
        player.Play(1, reset);
        Assert.Equal("ResetConfirm", player.State);
        // Opening the question must not touch the progress; the coins go only after the
        // confirmation.
        Assert.Equal(500, user.userCoins.Value);

        // Without the mouse it takes a Left first, since the focus starts on the button that
        // cancels.
        player.Play(1, confirm);
        Assert.Equal("Settings", player.State);
        Assert.Equal(0, user.userCoins.Value);
        // The language is a setting and not progress, so it stays French after the reset.
        Assert.Equal(SystemLanguage.French, user.choosedLanguage.Value);
        Assert.Empty(log.Errors);
        // The name only labels the case in the test results; this keeps the parameter in use.
        Assert.NotEmpty(who);
    }

    // Steps: set a name, turn the sound off, pick the high-contrast gates, then Reset progress and confirm.
    [Fact]
    public void Resetting_the_progress_keeps_the_name_the_sound_and_the_gate_colours()
    {
        player.WaitFor("MainMenu", 1);
        // Coins, distance and the finished tutorial are progress and must go; name, sound and
        // palette must stay. Each gets a value that tells a reset from a kept one, such as 80
        // coins against 0.
        user.userCoins!.SetValue(80);
        user.userDistance!.SetValue(900);
        world.GameServicesSettings().DisplayName = "Zoë";
        world.FindAsset<Updraft.Framework.Core.BoolVariable>("audio/soundOn")!.SetValue(false);
        world.FindAsset<Updraft.Framework.Core.IntVariable>("progress/colorPalette")!.SetValue(2);
        InstructorSequence.FirstIn(world)!.v_sequenceDone!.SetValue(true);

        // The presses up to frame 7 open the settings; the five Downs after that go from the
        // language row to Reset, and Enter opens the question.
        player.Play(1, "1 press Down", "3 press Down", "5 press Down", "7 press Enter", "9 press Down", "11 press Down", "13 press Down", "15 press Down", "17 press Down", "19 press Enter");
        Assert.Equal("ResetConfirm", player.State);
        Assert.Contains("tutorial", Label("ResetScreen/Panel/Box/Question"));
        player.Play(1, "1 press Left", "3 press Enter");

        Assert.Equal("Settings", player.State);
        Assert.Equal(0, user.userCoins.Value);
        Assert.Equal(0, user.userDistance.Value);
        Assert.False(InstructorSequence.FirstIn(world)!.v_sequenceDone!.Value);
        Assert.Equal("Zoë", world.GameServicesSettings().DisplayName);
        Assert.False(world.FindAsset<Updraft.Framework.Core.BoolVariable>("audio/soundOn")!.Value);
        Assert.Equal(2, world.FindAsset<Updraft.Framework.Core.IntVariable>("progress/colorPalette")!.Value);
        // Reads the saved value too, as a reset only in memory would bring the coins back at the
        // next launch.
        Assert.Equal(0, user.ReadSaved(user.userCoins));
    }

    [Fact]
    public void Cancelling_the_reset_keeps_the_progress()
    {
        player.WaitFor("MainMenu", 1);
        user.userCoins!.SetValue(80);
        player.Play(1, "1 press Down", "3 press Down", "5 press Down", "7 press Enter", "9 press Down", "11 press Down", "13 press Down", "15 press Down", "17 press Down", "19 press Enter");
        Assert.Equal("ResetConfirm", player.State);

        // Enter alone answers with the button focused first, which cancels; a reset by a hasty
        // second Enter is thereby ruled out.
        player.Play(1, "1 press Enter");

        Assert.Equal("Settings", player.State);
        Assert.Equal(80, user.userCoins.Value);
    }

    [Fact]
    public void From_the_pause_the_settings_go_back_to_the_pause_and_offer_no_reset()
    {
        ShippedFlow.Play(world);
        // The 30 extra frames let the pause settle before its state is checked.
        player.Play(30, "1 press P");
        Assert.Equal("Pause", player.State);

        player.Play(1, "1 press Down", "3 press Down", "5 press Enter");
        Assert.Equal("PauseSettings", player.State);
        // Time stands still, yet scripts go on, because ScriptedPlayer counts frames and not
        // scaled time.
        Assert.Equal(0f, world.Time.timeScale);
        Assert.False(world.ActiveScene.Find("SettingsScreen/Panel/Rows/Reset")!.activeSelf);
        Assert.False(world.ActiveScene.Find("SettingsScreen/Panel/Rows/Screen")!.activeSelf);
        Assert.False(world.ActiveScene.Find("SettingsScreen/Panel/Options/ReplayTutorial")!.activeSelf);

        // One Down from the language row reaches the quality row. Both the user's variable and the
        // engine's own level must change, as either alone would leave the choice unsaved or
        // without effect.
        player.Play(1, "1 press Down", "3 press Enter");
        Assert.Equal(1, user.userQuality!.Value);
        Assert.Equal(1, world.Quality().qualityLevel);

        // Escape has to lead back to the pause, not to the main menu, and time must still be
        // stopped so the run doesn't go on behind the screen.
        player.Play(1, "1 press Escape");
        Assert.Equal("Pause", player.State);
        Assert.Equal(0f, world.Time.timeScale);
        Assert.Empty(log.Errors);
    }
}
