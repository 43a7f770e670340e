/*
 * Checks the values an animation curve gives between its keys, at them and outside their range.
 * Each test builds a curve and evaluates it at chosen times, allowing for rounding where tangents
 * are interpolated.
 */
namespace Updraft.Engine.Tests.Mathematics;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(3f, 10f)]
    public void LinearCurve_InterpolatesAndHoldsItsEnds(float time, float expected)
    {
        var curve = AnimationCurve.Linear(0, 0, 1, 10);

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void FlatTangents_EaseBetweenKeys(float time, float expected)
    {
        // Keys without tangents get flat ones, which gives the easing 3t² − 2t³: at 0.25 that is
        // 0.1875 − 0.03125 = 0.15625.
        var curve = new AnimationCurve([new(0, 0), new(1, 1), new(2, 0)]);

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void EmptyAndSingleKeyCurves_AreConstant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(5));
        // The time lies before the only key, and the curve still gives that key's value.
        Assert.Equal(3f, new AnimationCurve([new(2, 3)]).Evaluate(-5));
    }

    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1.5f, 5f)]
    [InlineData(2.5f, 20f)]
    public void Evaluate_UsesTheSegmentHoldingTheTime(float time, float expected)
    {
        // The tangents match the slopes 10, −10 and 40, so each segment is a straight line and a
        // wrong segment gives a clearly different value.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 10f, 10f), new Keyframe(1f, 10f, 10f, -10f), new Keyframe(2f, 0f, -10f, 40f), new Keyframe(3f, 40f, 40f, 40f));

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void InfiniteTangent_HoldsThePreviousValueUntilTheNextKey()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 2f, 0f, float.PositiveInfinity), new Keyframe(1f, 7f));

        // Just before the key the old value still holds, without any blending.
        Assert.Equal(2f, curve.Evaluate(0.99f));
        Assert.Equal(7f, curve.Evaluate(1f));
    }
}
