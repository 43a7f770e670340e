/*
 * Checks three scene components that react to time, window focus and mouse movement. Each test
 * spawns its component into a fresh SceneFixture, drives the world with Run or through the
 * application object, and compares recorded callbacks or application state with the expected
 * result. The enabled flag is switched in each test, because these components must stop or restart
 * with it.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;
using Updraft.Framework.Tests.Core;

namespace Updraft.Framework.Tests.App;

public class PauseHelpersTests
{
    readonly SceneFixture scene = new();

    [Fact]
    public void CountIn_CountsDownOnTheUnscaledClock_AndFinishesOnce()
    {
        // With the time scale at zero, game time stands still, so the count can only move on the
        // unscaled clock.
        scene.World.Time.timeScale = 0f;
        var count = scene.World.CreateAsset<IntVariable>("app/countIn");
        var shown = new List<int>();
        count.onChange.AddListener(() => shown.Add(count.Value));
        var finished = 0;
        var countIn = scene.Spawn<CountIn>(c =>
        {
            c.seconds = 3;
            c.count = count;
            c.onFinish.AddListener(() => finished++);
        });

        scene.Run(4f);

        // Four values for three seconds: the starting 3 is announced too, then 2, 1 and 0.
        Assert.Equal([3, 2, 1, 0], shown);
        Assert.Equal(1, finished);
        // Switching off and on starts a new count, and 3.5 seconds is long enough for its three,
        // so onFinish is raised a second time.
        countIn.enabled = false;
        countIn.enabled = true;
        scene.Run(3.5f);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void FocusEvents_FireOnlyWhileEnabled()
    {
        var calls = new List<string>();
        var focus = scene.Spawn<FocusEvents>(f =>
        {
            f.onFocusLost.AddListener(() => calls.Add("lost"));
            f.onFocusGained.AddListener(() => calls.Add("gained"));
        });
        var app = scene.World.App();

        app.SetFocus(false);
        app.SetFocus(true);
        focus.enabled = false;
        // The component is disabled by now, so this loss of focus must not add a third entry.
        app.SetFocus(false);

        Assert.Equal(["lost", "gained"], calls);
    }

    [Fact]
    public void CursorHider_HidesThePointerWhileEnabled_AndAMoveShowsItForAWhile()
    {
        var input = new ScriptedInputSource();
        scene.World.Input().Source = input;
        var app = scene.World.App();
        var hider = scene.Spawn<CursorHider>(c => c.showAfterMove = 0.5f);
        scene.Run(0.2f);
        Assert.False(app.cursorVisible);

        input.MoveMouse(new Vector2(40, 40));
        scene.Run(0.2f);
        Assert.True(app.cursorVisible);
        // This outlasts the 0.5 seconds of showAfterMove, while the 0.2 seconds run after the move
        // did not.
        scene.Run(0.6f);
        Assert.False(app.cursorVisible);

        hider.enabled = false;
        // No frame runs in between, so disabling itself must bring the pointer back.
        Assert.True(app.cursorVisible);
    }
}
