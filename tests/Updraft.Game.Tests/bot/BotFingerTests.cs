/*
 * Checks that BotFinger turns a swipe direction into a press, a drag and a lift on the scripted
 * input, one stage per step. The first test steps world and finger in turn and listens to the
 * world's touch events; the second needs no world and watches only when the finger falls idle.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Game.Bot;

namespace Updraft.Game.Tests.Bot;

public class BotFingerTests
{
    [Fact]
    public void ASwipe_IsAWholeFingerThroughTheWorldsInput_AndTheNextOneAnotherFinger()
    {
        var world = new World();
        var input = new ScriptedInputSource();
        world.Input().Source = input;
        var finger = new BotFinger(input);
        var swipes = new List<Vector2>();
        var downs = 0;
        world.Input().Touch.FingerSwipe += f => swipes.Add(f.SwipeScreenDelta);
        world.Input().Touch.FingerDown += _ => downs++;

        finger.Swipe(new Vector2(0f, -3f));
        Assert.False(finger.IsIdle);
        for (var i = 0; i < 3; i++)
        {
            world.Step(1 / 60f);
            finger.Step();
        }
        Assert.True(finger.IsIdle);
        finger.Swipe(Vector2.UnitX);
        for (var i = 0; i < 4; i++)
        {
            world.Step(1 / 60f);
            finger.Step();
        }

        Assert.Equal(2, downs);
        // Only the direction counts: (0, -3) and (1, 0) both come out 120 long.
        Assert.Equal([new Vector2(0f, -120f), new Vector2(120f, 0f)], swipes);
    }

    [Fact]
    public void ASwipeUnderWay_IgnoresAnother()
    {
        var input = new ScriptedInputSource();
        var finger = new BotFinger(input);
        finger.Swipe(Vector2.UnitY);
        finger.Step();

        finger.Swipe(-Vector2.UnitY);
        finger.Step();
        finger.Step();

        // Three steps in all finish the first swipe. Had the second call restarted it, two steps
        // would not have been enough.
        Assert.True(finger.IsIdle);
    }
}
