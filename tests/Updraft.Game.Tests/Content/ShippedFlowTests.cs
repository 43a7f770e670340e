/*
 * Plays the shipped game through scripted input and checks the state name, the time scale and the
 * run's variables after each step. The constructor loads a world and a player for each test case,
 * so no case sees another's progress. The long test walks from the main menu through run, pause,
 * count-in and game over back to the menu and out. The others start from ShippedFlow.Play, which
 * invokes the Play button directly, and look at one rule each: pausing, losing the focus, booking
 * coins and confirming at game over.
 */
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Progress;
using Updraft.Game.Run;

namespace Updraft.Game.Tests.Content;

/// <summary>A new player's whole way through the shipped screens, with the keyboard alone, the mouse alone and a gamepad.</summary>
public class ShippedFlowTests
{
    readonly MemoryLogSink log = new();
    readonly World world;
    readonly ScriptedPlayer player;

    public ShippedFlowTests()
    {
        world = ShippedWorld.Load(log, 11);
        player = new ScriptedPlayer(world);
    }

    // Click positions in a 1280x720 window, from its top-left corner.
    const string Play = "click 640 353";
    /// <summary>
    /// The mouse scripts hit fixed pixels, so moving a button in the shipped layout means changing
    /// its position here too.
    /// </summary>
    const string QuitButton = "click 640 622";
    const string PauseButton = "click 1210 63";
    const string Resume = "click 640 270";
    const string FlyAgain = "click 640 387";
    const string GameOverMenu = "click 640 465";

    /// <summary>
    /// Each row holds a name, then six scripts in the order the test plays them: play, pause,
    /// resume, fly again, to the menu, quit. Keyboard and gamepad rows depend on where the focus
    /// starts: at game over Enter alone flies again, while Down and then Enter goes to the menu.
    /// </summary>
    public static TheoryData<string, string[], string[], string[], string[], string[], string[]> Players => new()
    {
        {
            "keyboard",
            ["1 press Enter"], ["1 press Escape"], ["1 press P"], ["1 press Enter"],
            ["1 press Down", "3 press Enter"], ["1 press Escape", "3 press Left", "5 press Enter"]
        },
        {
            "mouse",
            [$"1 {Play}"], [$"1 {PauseButton}"], [$"1 {Resume}"], [$"1 {FlyAgain}"],
            [$"1 {GameOverMenu}"], [$"1 {QuitButton}"]
        },
        {
            "gamepad",
            ["1 press GamepadA"], ["1 press GamepadStart"], ["1 press GamepadStart"], ["1 press GamepadA"],
            ["1 press GamepadB"], ["1 press GamepadB", "3 press GamepadLeft", "5 press GamepadA"]
        },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void FromLaunchToQuit_ThroughEveryScreen(string who, string[] play, string[] pause, string[] resume, string[] flyAgain, string[] toMenu, string[] quit)
    {
        var run = world.FindAsset<RunManager>("run/RunManager")!;
        player.WaitFor("MainMenu", 1);

        player.Play(1, play);
        Assert.Equal("Run", player.State);
        player.Play(30);

        player.Play(1, pause);
        Assert.Equal("Pause", player.State);
        // Time stands still in the pause and must run at full speed again once the count-in has
        // given way to the run.
        Assert.Equal(0f, world.Time.timeScale);

        player.Play(1, resume);
        Assert.Equal("CountIn", player.State);
        player.WaitFor("Run", 3.5f);
        Assert.Equal(1f, world.Time.timeScale);

        // No input is sent from here on, so the unsteered plane has to end its own run within the
        // limit.
        player.WaitFor("GameOver", 120);
        Assert.False(run.runSpawnEnabled!.Value);

        player.Play(1, flyAgain);
        Assert.Equal("Run", player.State);
        Assert.True(run.runSpawnEnabled.Value);
        player.WaitFor("GameOver", 120);

        player.Play(1, toMenu);
        Assert.Equal("MainMenu", player.State);

        player.Play(1, quit);
        // The row's name is passed as the failure message, to tell which device could not quit.
        Assert.True(world.App().IsQuitting, who);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Takes a snapshot in the pause, then sends moves during the pause and the count-in; distance,
    /// cell and position are compared exactly, so even one step of movement fails.
    /// </summary>
    [Fact]
    public void WhilePaused_NothingOfTheRunMoves_AndNoSwipeIsTaken_UntilTheCountInEnds()
    {
        var run = world.FindAsset<RunManager>("run/RunManager")!;
        var cell = world.FindAsset<Vector2IntVariable>("plane/planePosition")!;
        var plane = world.ActiveScene.Find("Player")!.Transform;
        ShippedFlow.Play(world);
        player.Play(60);
        player.Play(1, "1 press P");
        var distance = run.actualRunDistance!.Value;
        var position = plane.position;
        var at = cell.Value;

        // One move each by keyboard, swipe and gamepad, so that no input path gets round the
        // pause.
        player.Play(60, "10 press Left", "20 swipe up", "30 press GamepadRight");
        Assert.Equal(distance, run.actualRunDistance.Value);
        Assert.Equal(at, cell.Value);
        Assert.Equal(position, plane.position);

        player.Play(1, "1 press Escape");
        // Long enough for the press to be handled, yet short enough that the count-in is still
        // showing afterwards.
        player.Play(150, "10 press Left");
        Assert.Equal("CountIn", player.State);
        Assert.Equal(distance, run.actualRunDistance.Value);
        Assert.Equal(at, cell.Value);

        player.WaitFor("Run", 1);
        player.Play(30, "1 press Left");
        Assert.True(run.actualRunDistance.Value > distance);
        // Exactly one cell: a Left kept from the pause or the count-in could have carried the
        // plane further. The start cell must have a neighbour on its left for this to hold.
        Assert.Equal(at.x - 1, cell.Value.x);
    }

    [Fact]
    public void LosingTheWindowFocus_PausesARun_ButNotTheMenu()
    {
        player.WaitFor("MainMenu", 1);
        world.App().SetFocus(false);
        world.App().SetFocus(true);
        player.Play(2);
        Assert.Equal("MainMenu", player.State);

        // The game is already on the main menu, so this goes straight on to the Play button.
        ShippedFlow.Play(world);
        world.App().SetFocus(false);
        player.Play(2);

        Assert.Equal("Pause", player.State);
        Assert.Equal(0f, world.Time.timeScale);
    }

    /// <summary>
    /// The state expected afterwards, and the button that leads there. The click is invoked
    /// directly on the button, so Restart fires without its question being opened first.
    /// </summary>
    public static TheoryData<string, string> Leaving => new()
    {
        { "MainMenu", "PauseScreen/Panel/Buttons/Menu" },
        { "Run", "RestartScreen/Panel/Box/Restart" },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void LeavingARunFromThePause_BooksItsCoinsOnce(string expectedState, string button)
    {
        var run = world.FindAsset<RunManager>("run/RunManager")!;
        var user = world.FindAsset<UserDataManager>("progress/UserDataManager")!;
        ShippedFlow.Play(world);
        player.Play(60);
        run.actualRunCoins!.SetValue(12);
        player.Play(1, "1 press Escape");

        ShippedFlow.Button(world, button).onClick.Invoke();
        player.Play(2);

        Assert.Equal(expectedState, player.State);
        // An exact total, which relies on the loaded player starting with no coins.
        Assert.Equal(12, user.userCoins!.Value);
        Assert.Equal(1f, world.Time.timeScale);
        if (expectedState == "Run") Assert.True(run.runSpawnEnabled!.Value);
        // A crash after leaving cannot book the same coins again.
        world.FindAsset<GameEvent>("run/globalPlaneHitBadGate")!.Raise();
        player.Play(2);
        // After a restart the hit ends the new run, which books its own coins on top: with none
        // collected the total stays 12, where booking twice would give 24. On the menu there is no
        // run to book.
        Assert.Equal(expectedState == "Run" ? 12 + run.actualRunCoins.Value : 12, user.userCoins.Value);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("keyboard", "press Enter")]
    [InlineData("gamepad", "press GamepadA")]
    public void AtGameOver_ATapBesideTheButtons_LeavesConfirmAWayOn(string who, string confirm)
    {
        ShippedFlow.Play(world);
        player.WaitFor("GameOver", 120);

        // A tap beside every button clears the selection; confirm then takes the first button, and acts on it.
        player.Play(1, "1 click 60 690");
        Assert.Equal("GameOver", player.State);
        player.Play(4, $"1 {confirm}", $"3 {confirm}");

        // The device name stands on both sides only so that a failure message shows which row it
        // was.
        Assert.Equal(("Run", who), (player.State, who));
    }
}
