/*
 * Opens the tuning console by key and checks what its controls do to the game. Keys go through the
 * scripted player, while sliders and buttons are found in the scene and set or submitted directly.
 * The results are read from the run manager asset, the scenes and the console's own texts. The
 * constructor loads a new world for each test, and the tests that need a run start one with
 * ShippedFlow.Play first.
 */
using Updraft.Engine;
using Updraft.Game.Run;

namespace Updraft.Game.Tests.Content;

/// <summary>The tuning console of the shipped game, over a running game.</summary>
public class ShippedDebugConsoleTests
{
    readonly MemoryLogSink log = new();
    readonly World world;
    readonly ScriptedPlayer player;
    readonly RunManager run;

    public ShippedDebugConsoleTests()
    {
        world = ShippedWorld.Load(log, 8);
        player = new ScriptedPlayer(world);
        run = world.FindAsset<RunManager>("run/RunManager")!;
    }

    SceneObject Panel => world.ActiveScene.Find("DebugConsole/Panel")!;

    /// <summary>
    /// Finds a slider by the text in its row, which is the variable's name. Rows without a text are
    /// passed over, and a name that matches no row throws with that name in the message.
    /// </summary>
    Slider SliderOf(string variableName)
    {
        var rows = world.ActiveScene.Find("DebugConsole/Panel/Rows")!.Transform.Children;
        foreach (var row in rows)
            if (row.SceneObject.GetComponentInChildren<Text>()?.text == variableName)
                return row.SceneObject.GetComponentInChildren<Slider>()!;
        throw new InvalidOperationException("no row for " + variableName);
    }

    [Fact]
    public void F1_opens_the_console_over_the_run_and_its_speed_row_changes_the_chunk_speed_at_once()
    {
        ShippedFlow.Play(world);
        player.Play(1, "1 press F1");
        Assert.True(Panel.activeSelf);
        Assert.Equal("Run", player.State);
        var before = run.v_runChunkSpeed!.Value;

        SliderOf("chunkSpeedFactor").value = 2f;
        // No step lies between setting the slider and this check, so the speed has to change
        // within the setter. Doubling also relies on the factor having been 1 before.
        Assert.Equal(before * 2, run.v_runChunkSpeed.Value);
        // Still so after the next level updates.
        player.Play(120);
        // The difficulty may have risen in the meantime, so the expected speed is worked out from
        // the current one and not from the speed read earlier.
        Assert.Equal(run.getSpeedClamped(run.difficulty) * 2f, run.v_runChunkSpeed.Value);
        Assert.True(run.actualRunDistance!.Value > 0);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Escape_closes_the_console_without_pausing_and_the_backquote_opens_it_again()
    {
        ShippedFlow.Play(world);
        player.Play(1, "1 press BackQuote");
        Assert.True(Panel.activeSelf);

        // With the console open, Escape is used up by closing it and does not reach the pause.
        player.Play(1, "1 press Escape");
        Assert.False(Panel.activeSelf);
        Assert.Equal("Run", player.State);

        // Opens and closes the console with the same key, so the Escape that follows finds it
        // closed and pauses the run.
        player.Play(1, "1 press BackQuote", "5 press BackQuote");
        Assert.False(Panel.activeSelf);
        player.Play(1, "1 press Escape");
        Assert.Equal("Pause", player.State);
    }

    [Fact]
    public void The_jump_button_takes_the_run_to_the_level_of_its_slider()
    {
        ShippedFlow.Play(world);
        player.Play(1, "1 press F1");
        SliderOf("levelToJump").value = 4;

        var jump = world.ActiveScene.Find("DebugConsole/Panel/Rows")!.GetComponentInChildren<Button>()!;
        // Submits the button directly, and the new level is checked without a step in between.
        jump.OnSubmit();

        Assert.Equal(4, run.difficulty);
        Assert.Equal(run.getSpeedClamped(4), run.v_runChunkSpeed!.Value);
    }

    [Fact]
    public void The_console_shows_the_frame_figures_and_the_count_of_scene_objects()
    {
        player.Play(1, "1 press F1");
        // Feeds in known figures: 59.6 is shown rounded as 60, and 3.5 is padded to 3.50.
        world.FrameStats().Report(59.6f, 0.42f, 3.5f);
        player.Play(1);

        string Shown(string name) => world.ActiveScene.Find("DebugConsole/Panel/" + name)!.GetComponent<Text>()!.text;
        Assert.Equal("60", Shown("Fps"));
        Assert.Equal("0.42", Shown("Logic"));
        Assert.Equal("3.50", Shown("Draw"));
        // Counted in the frame after the report; the scenery comes and goes since.
        var now = SceneObjectCount.Of(world);
        // Allows a tenth either way: with 500 objects now, a shown count from 450 to 550 passes.
        Assert.InRange(int.Parse(Shown("Objects"), System.Globalization.CultureInfo.InvariantCulture), now * 9 / 10, now * 11 / 10);
    }

    [Fact]
    public void The_demo_button_opens_the_animation_demo_in_place_of_the_run_and_Escape_brings_the_game_back()
    {
        ShippedFlow.Play(world);
        player.Play(1, "1 press F1");
        var rows = world.ActiveScene.Find("DebugConsole/Panel/Rows")!.Transform.Children;
        var demo = rows.Select(r => r.SceneObject).Last(r => r.GetComponentInChildren<Text>()?.text == "Open the animation and timeline demo");

        demo.GetComponentInChildren<Button>()!.OnSubmit();
        // The scenes are checked only after one step, not straight after the button.
        world.Step(1 / 60f);

        Assert.Null(world.FindScene("Run"));
        Assert.Same(world.FindScene("AnimationDemo"), world.ActiveScene);
        Assert.False(run.runSpawnEnabled!.Value);
        // The demo must run at normal speed, with the spawning of the run switched off.
        Assert.Equal(1f, world.Time.timeScale);

        player.Play(1, "1 press Escape");
        Assert.Null(world.FindScene("AnimationDemo"));
        Assert.NotNull(world.FindScene("Run"));
        player.WaitFor("MainMenu", 1);
        // Starts a second run to prove that the game brought back is playable, not just loaded;
        // the helper itself asserts that the run begins.
        ShippedFlow.Play(world);
        Assert.Empty(log.Errors);
    }
}
