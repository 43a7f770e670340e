/*
 * Checks how running tweens are steered, by id through the tweener or through a TweenHandle: kill,
 * pause, play, play backwards, rewind and restart. Most tests start a linear tween of the shared
 * value field from 0 to 10, so after its delay the value is ten times the seconds played, and
 * completions counts the callbacks of tweens made by StartLinear. The last tests cover handles
 * that outlive their tween and callbacks that kill or start tweens while the tweener is at work.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.Tweening;

public class TweenControlTests
{
    readonly TweenFixture fixture = new();
    float value;
    int completions;

    /// <summary>A linear tween of <see cref="value"/> to 10.</summary>
    TweenHandle Linear(float duration = 1f) => fixture.Tweens.To(() => value, v => value = v, 10f, duration).SetEase(Ease.Linear);

    TweenHandle StartLinear(string id, float duration = 1f) => Linear(duration).SetId(id).OnComplete(() => completions++);

    [Fact]
    public void KillById_WithoutComplete_StopsWhereItIs()
    {
        var tween = StartLinear("bank");
        fixture.Run(0.5f);

        // Kill returns how many tweens it reached. Without complete it leaves the value where the
        // last frame put it, 5, and skips the callback.
        Assert.Equal(1, fixture.Tweens.Kill("bank"));
        fixture.Run(1f);

        Assert.Equal(5f, value, 3);
        Assert.Equal(0, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillById_WithComplete_JumpsToTheEndAndCompletes()
    {
        StartLinear("bank");
        fixture.Run(0.5f);

        // No frame is stepped afterwards, so the end value and the callback must both come from
        // within this call.
        fixture.Tweens.Kill("bank", complete: true);

        Assert.Equal(10f, value, 3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ById_ReachesEveryTweenWithTheIdAndNoOther()
    {
        var first = fixture.CreateObject("a", Vector3.Zero);
        var second = fixture.CreateObject("b", Vector3.Zero);
        var other = fixture.CreateObject("c", Vector3.Zero);
        fixture.Tweens.Move(first, Vector3.One, 1f).SetId("intro");
        fixture.Tweens.Move(second, Vector3.One, 1f).SetId("intro");
        // Differs from the other id only in case: ids are compared exactly, so Pause reaches two
        // tweens and this one keeps moving.
        fixture.Tweens.Move(other, Vector3.One, 1f).SetId("Intro");

        Assert.Equal(2, fixture.Tweens.Pause("intro"));
        fixture.Run(0.5f);

        // Paused before their first frame, the two have not been written at all, so exact equality
        // holds.
        Assert.Equal(Vector3.Zero, first.position);
        Assert.Equal(Vector3.Zero, second.position);
        Assert.NotEqual(Vector3.Zero, other.position);
    }

    [Fact]
    public void UnknownId_DoesNothing()
    {
        var tween = StartLinear("bank");

        Assert.Equal(0, fixture.Tweens.Rewind("nothing"));
        Assert.Equal(0, fixture.Tweens.Kill("nothing"));
        fixture.Run(0.5f);

        Assert.True(tween.IsPlaying);
        Assert.Equal(5f, value, 3);
    }

    [Fact]
    public void PauseThenPlay_ResumesWhereItStopped()
    {
        StartLinear("bank");
        fixture.Run(0.2f);
        fixture.Tweens.Pause("bank");
        // The second spent in pause must not count: 0.2 s before and 0.3 s after give 5.
        fixture.Run(1f);
        Assert.Equal(2f, value, 3);

        fixture.Tweens.Play("bank");
        fixture.Run(0.3f);

        Assert.Equal(5f, value, 3);
    }

    [Fact]
    public void PlayBackwards_ReturnsToTheStartAndWaitsThere_PlayForwardGoesOn()
    {
        var tween = StartLinear("bank");
        fixture.Run(0.6f);

        fixture.Tweens.PlayBackwards("bank");
        fixture.Run(0.2f);
        Assert.Equal(4f, value, 3);
        // Two seconds are far more than the 0.4 s left to the start. The tween stops at 0 but
        // stays active, unlike one that finishes forwards, which is why PlayForward can still
        // reach it.
        fixture.Run(2f);
        Assert.Equal(0f, value, 3);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        fixture.Tweens.PlayForward("bank");
        fixture.Run(1f);
        Assert.Equal(10f, value, 3);
        // Arriving at the start does not count as a completion; only the forward end does.
        Assert.Equal(1, completions);
    }

    [Fact]
    public void PlayBackwards_WalksBackThroughYoyoLoops()
    {
        Linear().SetLoops(3, LoopType.Yoyo).SetId("swing");
        fixture.Run(1.5f);
        Assert.Equal(5f, value, 3);

        // At 1.5 s the second pass is halfway back down. Going back 0.75 s lands at 0.75 s, inside
        // the first pass, so the value first climbs to 10 and then falls to 7.5.
        fixture.Tweens.PlayBackwards("swing");
        fixture.Run(0.75f);

        Assert.Equal(7.5f, value, 3);
    }

    /// <summary>
    /// From 2.5 s, a single step back of 1.75 s crosses two loop edges and lands at 0.75 s, hence
    /// 7.5. A step of 5 s is longer than everything played, so it stops at the start and does not
    /// go below it.
    /// </summary>
    [Theory]
    [InlineData(1.75f, 7.5f, true)]
    [InlineData(5f, 0f, false)]
    public void PlayBackwards_CrossesSeveralLoopsInOneLongFrame(float frameSeconds, float expected, bool stillPlaying)
    {
        var tween = Linear().SetLoops(3).SetId("loop");
        fixture.Run(2.5f);

        tween.PlayBackwards();
        fixture.World.Step(frameSeconds);

        Assert.Equal(expected, value, 3);
        Assert.Equal(stillPlaying, tween.IsPlaying);
    }

    [Fact]
    public void Rewind_GoesToTheStartWithItsDelayAndPauses()
    {
        var tween = Linear().SetDelay(0.5f).SetId("bank");
        fixture.Run(1f);
        Assert.Equal(5f, value, 3);

        fixture.Tweens.Rewind("bank");
        // The start value is written by Rewind itself, before a frame is stepped.
        Assert.Equal(0f, value, 3);
        fixture.Run(1f);
        Assert.Equal(0f, value, 3);
        Assert.False(tween.IsPlaying);

        fixture.Tweens.Play("bank");
        // Rewind brought the delay back as well, so this half second is spent waiting and only the
        // next one moves the value to 5.
        fixture.Run(0.5f);
        Assert.Equal(0f, value, 3);
        fixture.Run(0.5f);
        Assert.Equal(5f, value, 3);
    }

    [Fact]
    public void Restart_PlaysFromTheStartAgainWithItsDelay()
    {
        Linear().SetDelay(0.5f).SetId("bank");
        fixture.Run(1f);

        fixture.Tweens.Restart("bank");
        // Unlike Rewind, Restart needs no Play: the delay runs first, then 0.25 s of movement
        // gives 2.5.
        fixture.Run(0.5f);
        Assert.Equal(0f, value, 3);
        fixture.Run(0.25f);

        Assert.Equal(2.5f, value, 3);
    }

    [Fact]
    public void StaleHandle_DoesNotReachTheRecycledTween()
    {
        var old = StartLinear("first", duration: 0.1f);
        fixture.Run(0.5f);
        Assert.False(old.IsActive);

        // The first tween left the value at 10. Without this reset the second would start at its
        // own end and show no movement.
        value = 0f;
        var fresh = StartLinear("second");
        // Both calls go through a handle whose tween has ended. They must do nothing, even if the
        // second tween reuses the first one's pooled object.
        old.Kill();
        old.Pause();
        fixture.Run(0.5f);

        Assert.True(fresh.IsPlaying);
        Assert.Equal(5f, value, 3);
    }

    [Fact]
    public void KillFromTheCompletionCallback_OfAnotherTween_IsSafe()
    {
        var other = StartLinear("other", duration: 10f);
        // The callback runs in the middle of the tweener's update and kills another tween in the
        // same list, so the update must cope with an entry that dies during its pass.
        fixture.Tweens.To(() => 0f, _ => { }, 1f, 0.1f).OnComplete(() => other.Kill());

        fixture.Run(0.5f);

        Assert.False(other.IsActive);
        Assert.Equal(0, fixture.Tweens.Count);
    }

    [Fact]
    public void KillByIdWithComplete_SparesTheTweenItsCallbackStarts()
    {
        var next = default(TweenHandle);
        // The callback starts a tween under the very id that is being killed. Kill must reach only
        // the tweens present when it was called, so it returns 1 and the new tween lives on.
        fixture.Tweens.To(() => value, v => value = v, 1f, 1f).SetId("chain").OnComplete(() => next = StartLinear("chain"));

        Assert.Equal(1, fixture.Tweens.Kill("chain", complete: true));

        Assert.True(next.IsActive);
    }
}
