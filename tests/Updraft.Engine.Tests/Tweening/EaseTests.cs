/*
 * Checks Eases.Evaluate in three ways: known values inside the curves, the ends with input outside
 * 0 to 1, and the join at the middle. The first test uses a fixed table, while the other two take
 * their cases from the Ease enum, so a new member is covered there without an edit.
 */
namespace Updraft.Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// In and Out rows mirror each other, Out(t) = 1 - In(1 - t): InQuad gives 0.5 * 0.5 = 0.25 and
    /// OutQuad 0.75. The InOut pairs at 0.25 and 0.75 likewise add up to 1. Back and Elastic may
    /// leave the range 0 to 1 between the ends.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.0119694f)]
    [InlineData(Ease.InOutElastic, 0.75f, 0.9880306f)]
    public void Evaluate_GivesTheCurveValue(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 5);

    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_StartsAtZeroAndEndsAtOne(Ease ease)
    {
        // The ends are compared exactly, so a finished tween lands on its target without a
        // rounding error. Input below 0 or above 1 is clamped.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        Assert.Equal(0f, Eases.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// A float as third argument is an absolute tolerance, not a number of decimals. A jump between
    /// the two halves of a curve would exceed 0.01 over this step of 0.0002.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_IsContinuousAcrossTheMiddle(Ease ease) =>
        Assert.Equal(Eases.Evaluate(ease, 0.4999f), Eases.Evaluate(ease, 0.5001f), 0.01f);
}
