/*
 * Checks float tweens started with Tweens.To: loop modes, delay, time scale, zero duration and how
 * a tween ends when its state is destroyed or its setter throws. Most tests tween the value field
 * through a getter and setter pair, then let the fixture step the world in frames of 0.05 s and
 * compare the result. Linear ease is set where the expected number should follow directly from the
 * elapsed time.
 */
namespace Updraft.Engine.Tests.Tweening;

public class FloatTweenTests
{
    readonly TweenFixture fixture = new();
    float value;

    /// <summary>
    /// Three loops of 1 s from 0 to 10. At 1.25 s the second loop is a quarter done: Restart gives
    /// 2.5, Yoyo runs back to 7.5 and Incremental adds to the first loop for 12.5. At 5 s the loops
    /// are over, and Yoyo ends at 10 because its third pass runs forward.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Incremental, 1.25f, 12.5f)]
    [InlineData(LoopType.Restart, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 5f, 10f)]
    [InlineData(LoopType.Incremental, 5f, 30f)]
    [InlineData(LoopType.Yoyo, 2.25f, 2.5f)]
    public void Loops_FollowTheirMode(LoopType type, float seconds, float expected)
    {
        fixture.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, type);

        fixture.Run(seconds);

        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void LoopsForever_NeverComplete()
    {
        var completed = false;
        var tween = fixture.Tweens.To(() => value, v => value = v, 1f, 0.1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        // 30 s is 300 loops of 0.1 s, and a loop count of -1 must still not run out.
        fixture.Run(30f);

        Assert.True(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void BankTween_TwoYoyoLoops_PeaksAtMidMoveAndReturns()
    {
        // The start comes from the getter, so the tween covers 0.2 to 1 and returns to 0.2, not to
        // 0.
        value = 0.2f;
        var tween = fixture.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetLoops(2, LoopType.Yoyo);

        fixture.Run(0.25f);
        // With no ease set, half of the first pass gives 0.75 of the way, the OutQuad value: 0.2 +
        // 0.8 * 0.75 = 0.8.
        Assert.Equal(0.2f + 0.8f * 0.75f, value, 4);
        fixture.Run(0.25f);
        Assert.Equal(1f, value, 4);
        fixture.Run(0.5f);
        Assert.Equal(0.2f, value, 4);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void StateOverload_PassesTheStateToStaticDelegates()
    {
        var box = new float[1];
        // Static lambdas cannot capture, so both reach the array only through the state argument.
        fixture.Tweens.To(box, static s => ((float[])s)[0], static (s, v) => ((float[])s)[0] = v, 4f, 1f).SetEase(Ease.Linear);

        fixture.Run(0.5f);

        Assert.Equal(2f, box[0], 4);
    }

    [Fact]
    public void StateThatIsADestroyedObject_StopsTheTweenQuietly()
    {
        var obj = fixture.World.AddToScene(fixture.World.ActiveScene, new SceneObject("label"));
        var writes = 0;
        // The scene object is passed as the state, which is what ties the tween's life to it; the
        // delegates themselves never touch the object.
        var tween = fixture.Tweens.To(obj, static _ => 0f, (_, _) => writes++, 1f, 1f);
        fixture.Run(0.1f);

        fixture.World.DestroyImmediate(obj);
        var before = writes;
        fixture.Run(1f);

        Assert.Equal(before, writes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ScaledTween_WaitsAtTimeScaleZero_UnscaledTweenRuns()
    {
        var scaled = 0f;
        var unscaled = 0f;
        fixture.World.Time.timeScale = 0f;
        fixture.Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        fixture.Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaled();

        fixture.Run(0.5f);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 4);
    }

    [Fact]
    public void Delay_HoldsTheStartUntilItHasPassed()
    {
        // The delay comes before the 1 s duration, so after 1 s in total the tween is only
        // halfway.
        value = 0f;
        fixture.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        fixture.Run(0.5f);
        Assert.Equal(0f, value, 3);
        fixture.Run(0.5f);
        Assert.Equal(0.5f, value, 4);
    }

    /// <summary>
    /// Endless loops of zero length could never use up a frame's time, so a zero duration has to
    /// win over the loop count: one step writes the end value and completes.
    /// </summary>
    [Fact]
    public void ZeroDuration_JumpsToTheEndAtTheFirstUpdate()
    {
        var completed = false;
        fixture.Tweens.To(() => value, v => value = v, 3f, 0f).SetLoops(-1).OnComplete(() => completed = true);

        fixture.World.Step(0.01f);

        Assert.Equal(3f, value);
        Assert.True(completed);
    }

    [Fact]
    public void ThrowingSetter_IsLoggedAndStopsOnlyThatTween()
    {
        fixture.Tweens.To(() => 0f, _ => throw new InvalidOperationException("broken binding"), 1f, 1f).SetId("bad");
        fixture.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);

        fixture.Run(0.5f);

        // The log line must name both the tween's id and the exception's message, so that the
        // failing binding can be found.
        Assert.Contains(fixture.Log.Errors, line => line.Contains("bad") && line.Contains("broken binding"));
        Assert.Equal(0.5f, value, 4);
        // Only the healthy tween is left; the throwing one has been removed, not retried on later
        // frames.
        Assert.Equal(1, fixture.Tweens.Count);
    }
}
