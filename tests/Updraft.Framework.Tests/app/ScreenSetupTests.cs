/*
 * Checks how screen settings reach the application: a controller sets the resolution and frame
 * rate directly, a manager asset passes on changes of shared variables, and a choice widget steps
 * through widths. The tests read the results from the world's application state and from a log
 * sink attached in the constructor. ControllerOn and MakeSetup build the two main objects, and the
 * choice test uses both together.
 */
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;
using Updraft.Framework.Tests.Core;

namespace Updraft.Framework.Tests.App;

public class ScreenSetupTests
{
    readonly SceneFixture scene = new();
    readonly MemoryLogSink log = new();

    public ScreenSetupTests() => scene.World.Log.AddSink(log);

    AppLifetime App => scene.World.App();

    /// <summary>
    /// The display size has to be set before the controller is spawned and stepped, because its
    /// ratio is taken from the display during that start.
    /// </summary>
    ScreenResolutionController ControllerOn(Vector2Int display)
    {
        App.displaySize = display;
        var controller = scene.Spawn<ScreenResolutionController>();
        scene.World.Step(0.1f);
        return controller;
    }

    [Fact]
    public void The_controller_takes_the_display_ratio_and_logs_its_height_then_width()
    {
        var controller = ControllerOn(new Vector2Int(2340, 1080));

        // The ratio is a fraction, about 2.167; a whole-number division would give 2 and fail
        // here.
        Assert.Equal(2340f / 1080f, controller.ratio);
        Assert.Contains((LogLevel.Detail, "1080 2340"), log.Lines);
    }

    // The height is the width divided by the ratio, so a wide display gets a wide window; halves go to the even number.
    [Theory]
    [InlineData(2340, 1080, 1000, 462)]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1920, 1080, 1000, 562)]
    [InlineData(2000, 1000, 5, 2)]
    [InlineData(2000, 1000, 7, 4)]
    public void SetResolution_keeps_the_display_proportions_in_full_screen(int displayWidth, int displayHeight, int width, int height)
    {
        var controller = ControllerOn(new Vector2Int(displayWidth, displayHeight));

        // 1000 / (2340 / 1080) is 461.5 and becomes 462. The exact halves show the rounding to
        // even: 562.5 gives 562, 2.5 gives 2 and 3.5 gives 4.
        controller.SetResolution(width);

        Assert.Equal(new Vector2Int(width, height), App.resolution);
        Assert.True(App.fullScreen);
    }

    [Fact]
    public void SetTargetFrameRate_turns_vertical_sync_off_so_the_rate_holds()
    {
        var controller = ControllerOn(new Vector2Int(1920, 1080));

        controller.SetTargetFrameRate(30);

        Assert.Equal(30, App.targetFrameRate);
        Assert.Equal(0, App.vSyncCount);
    }

    /// <summary>
    /// Keeps the manager together with the variables it follows, so a test can write a variable and
    /// look for the effect in the application.
    /// </summary>
    sealed class Setup
    {
        public required ScreenSetupManager Manager { get; init; }
        public required IntVariable Width { get; init; }
        public required IntVariable Height { get; init; }
        public required IntVariable Rate { get; init; }
        public required BoolVariable VSync { get; init; }
        public required BoolVariable FullScreen { get; init; }
    }

    /// <summary>
    /// Builds the variables and a manager wired to them. The rate and vertical sync are stored
    /// quietly, without a change event, so what the application shows afterwards comes from the
    /// manager reading them when it joins the world.
    /// </summary>
    Setup MakeSetup(int rate = 60)
    {
        var world = scene.World;
        var width = world.CreateAsset<IntVariable>("screen/width");
        var height = world.CreateAsset<IntVariable>("screen/height");
        var frameRate = world.CreateAsset<IntVariable>("screen/rate");
        frameRate.SetValueQuiet(rate);
        var vSync = world.CreateAsset<BoolVariable>("screen/vSync");
        vSync.SetValueQuiet(true);
        var fullScreen = world.CreateAsset<BoolVariable>("screen/fullScreen");
        var manager = new ScreenSetupManager
        {
            v_resolutionWidth = width,
            v_resolutionHeight = height,
            v_targetFrameRate = frameRate,
            v_vSync = vSync,
            v_fullScreen = fullScreen,
        };
        // The manager joins the world only after its fields are set, since joining is when it
        // applies the starting values.
        world.AddAsset(manager, "screen/ScreenSetupManager");
        return new Setup { Manager = manager, Width = width, Height = height, Rate = frameRate, VSync = vSync, FullScreen = fullScreen };
    }

    [Fact]
    public void The_setup_hands_every_change_to_the_application_and_takes_back_full_screen_switched_by_the_window()
    {
        var setup = MakeSetup();
        // No variable has changed yet: adding the manager was enough to apply the rate of 60 and
        // to turn a vertical sync of true into a count of 1.
        Assert.Equal(60, App.targetFrameRate);
        Assert.Equal(1, App.vSyncCount);

        // Width and height are two separate writes, so the application may pass through a mixed
        // size; only the final pair is checked.
        setup.Width.SetValue(1600);
        setup.Height.SetValue(900);
        setup.VSync.SetValue(false);
        setup.Rate.SetValue(144);
        setup.FullScreen.SetValue(true);
        Assert.Equal(new Vector2Int(1600, 900), App.resolution);
        Assert.Equal((144, 0, true), (App.targetFrameRate, App.vSyncCount, App.fullScreen));

        // F11 switches the application itself; the choice is kept in the variable that is saved.
        App.fullScreen = false;
        Assert.False(setup.FullScreen.Value);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_frame_rate_of_zero_follows_the_display_with_one_line()
    {
        var setup = MakeSetup(rate: 0);
        // Changing other settings while the rate is still 0 must not log the complaint about the
        // rate again.
        setup.Width.SetValue(1280);
        setup.VSync.SetValue(false);

        Assert.Equal(0, App.targetFrameRate);
        Assert.Single(log.Errors);
        Assert.Contains("frame rate of 0", log.Errors.Single());

        // The valid 60 adds no line, and -5 then adds the second: a rate that goes bad again is
        // reported again.
        setup.Rate.SetValue(60);
        setup.Rate.SetValue(-5);
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void The_resolution_choice_steps_through_the_widths_that_fit_the_display_and_wraps()
    {
        var controller = ControllerOn(new Vector2Int(1920, 1080));
        // The window size gives the choice its starting point. No width has been written to the
        // variable, yet the label begins at 1280 × 720.
        App.windowSize = new Vector2Int(1280, 720);
        var setup = MakeSetup();
        var label = new SceneObject("Label").AddComponent<Text>();
        var choice = scene.Spawn<ResolutionChoice>(c =>
        {
            c.m_ScreenResolutionController = controller;
            // 2560 is wider than the 1920 display and must be skipped, which leaves three widths
            // to step through.
            c.widths = [960, 1280, 1920, 2560];
            c.v_resolutionWidth = setup.Width;
            c.v_resolutionHeight = setup.Height;
            c.label = label;
        });
        Assert.Equal("1280 × 720", label.text);

        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            choice.ChooseNext();
            seen.Add(label.text);
        }
        choice.ChoosePrevious();

        // From 1280 the presses go to 1920, wrap to 960 and return to 1280; the step back then
        // gives 960. The heights follow the 16:9 display, so 960 gives 540.
        Assert.Equal(["1920 × 1080", "960 × 540", "1280 × 720"], seen);
        Assert.Equal("960 × 540", label.text);
        Assert.Equal(new Vector2Int(960, 540), App.resolution);
    }
}
