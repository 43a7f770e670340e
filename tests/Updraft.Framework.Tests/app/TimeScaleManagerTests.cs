/*
 * Tests how a TimeScaleManager ties the world's clock to a float variable for the speed and a bool
 * variable for the pause. The constructor adds both variables and then the manager that refers to
 * them, so each test starts with a running game at scale 1. The tests pause, resume or write the
 * variable, then read the world's time scale and the paused flag.
 */
using Updraft.Framework.App;
using Updraft.Framework.Core;
using Updraft.Framework.Tests.Core;

namespace Updraft.Framework.Tests.App;

public class TimeScaleManagerTests
{
    readonly SceneFixture scene = new();
    readonly TimeScaleManager manager;
    readonly FloatVariable timeScale;
    readonly BoolVariable paused;

    public TimeScaleManagerTests()
    {
        timeScale = scene.World.AddAsset(new FloatVariable { DefaultValue = 1f }, "app/timeScale");
        paused = scene.World.CreateAsset<BoolVariable>("app/pauseEnabled");
        manager = scene.World.AddAsset(new TimeScaleManager { timeScale = timeScale, pauseEnabled = paused }, "app/TimeScaleManager");
    }

    float Scale => scene.World.Time.timeScale;

    [Fact]
    public void Pause_StopsGameTime_AndUnPauseResumesAtTheSetScale()
    {
        manager.Pause();
        Assert.Equal(0f, Scale);
        Assert.True(paused.Value);
        // The time is remembered so that a full second of frames can be shown to leave it
        // unchanged.
        var before = scene.World.Time.time;
        scene.Run(1f);
        Assert.Equal(before, scene.World.Time.time);

        // Writing the variable during a pause sets the clock going at 0.5, yet the paused flag
        // stays true until UnPause.
        timeScale.SetValue(0.5f);
        Assert.Equal(0.5f, Scale);
        Assert.True(paused.Value);
        manager.Pause();
        manager.UnPause();

        // UnPause goes back to the 0.5 set during the pause and not to the default of 1.
        Assert.Equal(0.5f, Scale);
        Assert.False(paused.Value);
    }

    [Fact]
    public void PauseTwiceAndUnPauseOnce_LeavesTheGameRunning()
    {
        manager.Pause();
        // The scale is already 0 here. If the second call took that 0 as the speed to return to,
        // UnPause would leave the game frozen.
        manager.Pause();
        manager.UnPause();
        Assert.Equal(1f, Scale);
        Assert.False(paused.Value);
    }

    [Fact]
    public void OnceUnloaded_TheVariableNoLongerMovesTheClock()
    {
        scene.World.UnloadAssets();
        // Had the unloaded manager still been listening, the scale would now be 0.25.
        timeScale.SetValue(0.25f);
        Assert.Equal(1f, Scale);
    }
}
