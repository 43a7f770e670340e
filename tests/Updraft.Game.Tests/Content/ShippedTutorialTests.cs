/*
 * Flies the first-flight tutorial through its possible endings: played out by the bot, skipped,
 * left from the pause and replayed from the settings. Launch starts a world on the test's own
 * preferences folder, where the tutorial is not yet done, so the next run begins with it. Tests
 * then step frames, or let a scripted player press keys, and watch three things: whether the
 * sequence is playing, whether its panel shows, and whether its done flag is set. Quitting one
 * world and launching another on the same folder stands for a restart.
 */
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;
using Updraft.Game.Bot;
using Updraft.Game.Progress;
using Updraft.Game.Run;
using Updraft.Tests;

namespace Updraft.Game.Tests.Content;

/// <summary>The first-flight tutorial of the shipped game: played by the bot, skipped, left, replayed.</summary>
public class ShippedTutorialTests : IDisposable
{
    /// <summary>
    /// One simulated frame, so 60 steps make a second and the loops below of 90 * 60 steps cover 90
    /// seconds of play.
    /// </summary>
    const float Frame = 1 / 60f;

    readonly TempFolder data = new();
    readonly MemoryLogSink log = new();

    /// <summary>
    /// Unlike ShippedWorld.Load, this leaves the tutorial's done flag as the folder has it: unset
    /// at first, set after a launch that saved it.
    /// </summary>
    World Launch(ulong seed = 4)
    {
        var world = new World(seed);
        world.Log.AddSink(log);
        world.SetService(new PreferencesStore(new PreferencesFile(data.Path, world.Log)));
        ContentAssert.Loads(world, ShippedContent.Folder);
        return world;
    }

    static InstructorSequence Tutorial(World world) => InstructorSequence.FirstIn(world)!;

    static RunManager Run(World world) => world.FindAsset<RunManager>("run/RunManager")!;

    /// <summary>
    /// Looks at the whole chain of parents, so a panel that is itself active under a hidden parent
    /// counts as not showing.
    /// </summary>
    static bool Showing(World world) => world.ActiveScene.Find("Tutorial/Panel")!.activeInHierarchy;

    [Fact]
    public void A_new_player_is_told_what_to_press_at_once_the_bot_plays_it_to_its_end_and_the_next_launch_skips_it()
    {
        var world = Launch();
        var texts = new List<string>();
        var instructorText = world.FindAsset<StringVariable>("tutorial/instructorText")!;
        // Listens before the bot starts, so the first text is recorded too, and keeps the texts in
        // the order they came.
        instructorText.onChange.AddListener(() => texts.Add(instructorText.Value));
        Autoplay.Start(world, botPlays: true);
        // The wait for the run gives up after 10 seconds of game time, so a run that never starts
        // cannot hang the test.
        var run = Run(world);
        while (!run.IsRunInProgress && world.Time.time < 10) world.Step(Frame);
        world.Step(Frame);

        Assert.True(Showing(world));
        // The text names the keys bound to the moves.
        Assert.Contains("←", world.ActiveScene.Find("Tutorial/Panel/Box/Text")!.GetComponent<Text>()!.text);
        Assert.Contains("Skip", world.ActiveScene.Find("Tutorial/Panel/Box/Skip/Label")!.GetComponent<Text>()!.text);
        // While the tutorial plays, the run is slower than its normal speed at difficulty 0.
        Assert.True(run.v_runChunkSpeed!.Value < run.getSpeedClamped(0));
        // If the tutorial is still playing after 90 seconds the loop simply ends, and the next
        // check fails.
        for (var i = 0; i < 90 * 60 && Tutorial(world).IsPlaying; i++) world.Step(Frame);

        Assert.False(Tutorial(world).IsPlaying);
        Assert.False(Showing(world));
        Assert.True(run.IsRunInProgress);
        // The run's speed comes back over a few seconds, not in one jump.
        var justAfter = run.v_runChunkSpeed!.Value;
        // Three checks pin the ramp: still below the target when the tutorial ends, less than 1
        // faster one frame later, and exactly on target after 300 more frames. The last one
        // compares for equality, so a ramp that only came close would fail.
        Assert.True(justAfter < run.getSpeedClamped(run.difficulty));
        world.Step(Frame);
        Assert.True(run.v_runChunkSpeed.Value - justAfter < 1f);
        for (var i = 0; i < 5 * 60; i++) world.Step(Frame);
        Assert.Equal(run.getSpeedClamped(run.difficulty), run.v_runChunkSpeed.Value);
        Assert.Equal(7, texts.Distinct().Count());
        // Distinct keeps the first of each text in order, so the lists match only if no text came
        // twice: A, B, A would be compared with A, B.
        Assert.Equal(texts.Distinct(), texts);
        var user = world.FindAsset<UserDataManager>("progress/UserDataManager")!;
        // Asks for the saved value of the flag, as the live one would not prove that a restart
        // finds it.
        Assert.True(user.ReadSaved(Tutorial(world).v_sequenceDone));
        Assert.Empty(log.Errors);
        Assert.True(world.Quit());

        var next = Launch(5);
        ShippedFlow.Play(next);
        // Gives the tutorial a frame in which it could start, so the checks below do not pass
        // merely because nothing has run yet.
        next.Step(Frame);
        Assert.False(Tutorial(next).IsPlaying);
        Assert.False(Showing(next));
    }

    [Fact]
    public void Bad_gates_cannot_end_the_tutorial_flight_but_end_the_run_once_it_is_over()
    {
        var world = Launch();
        var badGate = world.FindAsset<GameEvent>("run/globalPlaneHitBadGate")!;
        ShippedFlow.Play(world);
        world.Step(Frame);

        // The event is raised directly, so the test needs no collision. The same event is raised
        // again after Skip, which leaves the tutorial as the only difference between the two
        // outcomes.
        badGate.Raise();
        world.Step(Frame);
        Assert.True(Run(world).IsRunInProgress);

        Tutorial(world).Skip();
        badGate.Raise();
        world.Step(Frame);
        Assert.False(Run(world).IsRunInProgress);
        Assert.Equal("GameOver", AppStates.CurrentName(world));
    }

    // The Skip button ends the tutorial for good; the run goes on, not paused.
    [Fact]
    public void The_player_can_skip_it_without_pausing()
    {
        var world = Launch();
        var player = new ScriptedPlayer(world);
        ShippedFlow.Play(world);
        player.Play(5);
        Assert.True(Showing(world));

        // ScreenRect counts y from the bottom while a click counts it from the top of the
        // 720-pixel window, hence the subtraction. A button at y 100 with height 40 has its centre
        // at 120 and is clicked at 600. The invariant format keeps the script's numbers the same
        // under any system language.
        var skip = world.ActiveScene.Find("Tutorial/Panel/Box/Skip")!.GetComponent<RectTransform>()!.ScreenRect;
        player.Play(5, FormattableString.Invariant($"1 click {skip.x + skip.width / 2:0} {720 - (skip.y + skip.height / 2):0}"));

        Assert.False(Tutorial(world).IsPlaying);
        Assert.False(Showing(world));
        Assert.True(Tutorial(world).v_sequenceDone!.Value);
        Assert.Equal("Run", player.State);
        player.Play(5, "1 press Escape");
        Assert.Equal("Pause", player.State);
        // With the tutorial done, the button itself must be switched off, not just hidden with its
        // parent, so activeSelf is read here.
        Assert.False(world.ActiveScene.Find("PauseScreen/Panel/Buttons/SkipTutorial")!.activeSelf);
    }

    // Steps: start the first flight, press Esc (or P, or Start): the tutorial pauses like any run, and its pause
    // screen offers "Skip tutorial" under Resume.
    [Theory]
    [InlineData("Escape", false)]
    [InlineData("P", false)]
    [InlineData("GamepadStart", true)]
    public void Pausing_keys_pause_the_tutorial_whose_pause_screen_offers_to_skip_it(string key, bool skip)
    {
        var world = Launch();
        var player = new ScriptedPlayer(world);
        ShippedFlow.Play(world);
        player.Play(5);

        player.Play(5, $"1 press {key}");

        Assert.Equal("Pause", player.State);
        Assert.True(Tutorial(world).IsPlaying);
        var skipButton = world.ActiveScene.Find("PauseScreen/Panel/Buttons/SkipTutorial")!;
        Assert.True(skipButton.activeInHierarchy);
        Assert.Equal("Skip tutorial", skipButton.Find("Label")!.GetComponent<Text>()!.text);

        // The focus opens on Resume: Enter there resumes, while one Down moves to the skip button
        // before A presses it.
        player.Play(5, skip ? ["1 press GamepadDown", "3 press GamepadA"] : ["1 press Enter"]);

        Assert.Equal("CountIn", player.State);
        // Both ways out lead to the count-in and differ only here: resuming leaves the tutorial
        // playing and not done, skipping leaves it stopped and done.
        Assert.Equal(!skip, Tutorial(world).IsPlaying);
        Assert.Equal(skip, Tutorial(world).v_sequenceDone!.Value);
    }

    [Fact]
    public void Leaving_the_flight_from_the_pause_keeps_it_for_the_next_flight_and_the_settings_replay_a_finished_one()
    {
        var world = Launch();
        var player = new ScriptedPlayer(world);
        ShippedFlow.Play(world);
        player.Play(5, "1 press P");
        Assert.Equal("Pause", player.State);
        // Menu: the pause screen's last button, under Resume, Skip tutorial, Restart and Settings.
        player.Play(5, "1 press Down", "3 press Down", "5 press Down", "7 press Down", "9 press Enter");
        Assert.Equal("MainMenu", player.State);
        // Leaving stops the tutorial without marking it done, which is why the next flight starts
        // it again. The speed factor must be back at 1, or the tutorial's slowdown would carry
        // over into later runs.
        Assert.False(Tutorial(world).IsPlaying);
        Assert.False(Tutorial(world).v_sequenceDone!.Value);
        Assert.Equal(1f, world.FindAsset<FloatVariable>("run/chunkSpeedFactor")!.Value);

        ShippedFlow.Play(world);
        player.Play(5);
        Assert.True(Tutorial(world).IsPlaying);
        Tutorial(world).Skip();
        player.Play(5, "1 press P");
        // One Down fewer than before reaches the menu button, because the finished tutorial no
        // longer has its skip button in the pause.
        player.Play(5, "1 press Down", "3 press Down", "5 press Down", "7 press Enter");

        // Settings, then "Replay tutorial", last on the right: it flies at once.
        player.Play(5, "1 press Down", "3 press Down", "5 press Down", "7 press Enter", "13 click 943 607");
        Assert.Equal("Run", player.State);
        // The tutorial plays although it was finished above, so the replay does not depend on the
        // flag being unset.
        Assert.True(Tutorial(world).IsPlaying);
        Assert.True(Showing(world));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Frames_of_the_tutorial_with_the_console_open_allocate_nothing()
    {
        var world = Launch();
        var player = new ScriptedPlayer(world);
        ShippedFlow.Play(world);
        // Past the run's warm-up, while the pools still grow; the tutorial waits for a first move.
        player.Play(3000, "1 press F1");
        // Checked before and after the measurement, so the 300 frames measured are known to be
        // tutorial frames and not those of a plain run.
        Assert.True(Tutorial(world).IsPlaying);
        var stats = world.FrameStats();
        var frame = 0;

        var bytes = AllocationMeter.Measure(() =>
        {
            // Ten reports fall within the 300 frames, and their first figure changes, from 57 at
            // frame 30 to 59 at frame 60, so the console has new numbers to show while memory is
            // measured.
            for (var i = 0; i < 300; i++)
            {
                // The host's figures change a few times a second.
                if (++frame % 30 == 0) stats.Report(55 + frame % 7, 0.4f + frame % 5 * 0.01f, 3f);
                world.Step(Frame);
            }
        });

        Assert.True(Tutorial(world).IsPlaying);
        Assert.Equal(0, bytes);
    }

    // Oil is met only once the text that explains it shows, whether the player does each step at once (the bot)
    // or waits (no input) while the run goes on.
    [Theory]
    [InlineData(4UL, true)]
    [InlineData(11UL, true)]
    [InlineData(7UL, false)]
    [InlineData(23UL, false)]
    public void No_oil_is_met_before_the_oil_text_shows(ulong seed, bool botPlays)
    {
        var world = Launch(seed);
        var oilText = world.FindAsset<StringVariable>("tutorial/steps/oil")!;
        var instructorText = world.FindAsset<StringVariable>("tutorial/instructorText")!;
        var oilTextShown = false;
        // Once true it stays true, so oil met after a later text has replaced this one still
        // counts as explained.
        instructorText.onChange.AddListener(() => oilTextShown |= instructorText.Value == oilText.Value);
        var metEarly = new List<string>();
        var metAfter = 0;
        // Picking oil up and flying past it both count as meeting it, so neither can come before
        // the text.
        foreach (var name in new[] { "run/onOilPick", "run/onOilPass" })
            world.FindAsset<GameEvent>(name)!.RegisterDelegate(() =>
            {
                if (oilTextShown) metAfter++;
                else metEarly.Add(name + " at " + world.Time.time + " s");
            });
        if (botPlays) Autoplay.Start(world, botPlays: true);
        else ShippedFlow.Play(world);

        // The first 10 seconds run in any case, as the tutorial may not have begun yet. After that
        // the loop ends with the tutorial, or at 90 seconds when nobody presses a key and it keeps
        // waiting.
        for (var i = 0; i < 90 * 60 && (world.Time.time < 10 || Tutorial(world).IsPlaying); i++) world.Step(Frame);

        Assert.Empty(metEarly);
        // Without input the oil text is never reached, so together with the empty list above no
        // oil at all may have been met. With the bot, the text must show and oil must follow it,
        // or the test would prove nothing.
        Assert.Equal(botPlays, oilTextShown);
        Assert.Equal(botPlays, metAfter > 0);
        Assert.Empty(log.Errors);
    }

    public void Dispose() => data.Dispose();
}
