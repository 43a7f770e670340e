using Updraft.Engine;

namespace Updraft.Engine.Tests.Mathematics;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void Evaluate_FlatTangents_EasesBetweenKeysAndHoldsTheEnds(float time, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1.5f, 5f)]
    [InlineData(2.5f, 20f)]
    public void Evaluate_UsesTheSegmentHoldingTheTime(float time, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 10f, 10f), new Keyframe(1f, 10f, 10f, -10f), new Keyframe(2f, 0f, -10f, 40f), new Keyframe(3f, 40f, 40f, 40f));

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Evaluate_InfiniteTangent_HoldsThePreviousValueUntilTheNextKey()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 2f, 0f, float.PositiveInfinity), new Keyframe(1f, 7f));

        Assert.Equal(2f, curve.Evaluate(0.99f));
        Assert.Equal(7f, curve.Evaluate(1f));
    }

    [Fact]
    public void Evaluate_WithoutKeys_IsZero_AndWithOneKey_IsThatKey()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        Assert.Equal(3f, AnimationCurve.Constant(3f).Evaluate(-10f));
    }
}
