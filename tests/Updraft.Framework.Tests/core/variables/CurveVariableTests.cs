/*
 * Covers CurveVariable.EvaluateOutput, which reads the input reference, evaluates the curve at
 * that point, stores the result in output and then invokes response. The output is written
 * quietly, so code that waits for a result has to listen to response and not to the output's
 * onChange.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Core;

public class CurveVariableTests
{
    [Fact]
    public void EvaluateOutput_WritesTheOutputQuietly_ThenInvokesTheResponse()
    {
        var world = new World();
        var output = world.CreateAsset<FloatVariable>("out");
        var outputChanges = new ChangeCounter(output);
        // The line from (0, 0) to (1, 10) has slope 10, so an input of 0.5 gives 5.
        var curve = world.AddAsset(new CurveVariable
        {
            DefaultValue = AnimationCurve.Linear(0, 0, 1, 10),
            input = new FloatReference(0.5f),
            output = output,
        }, "curve");
        // NaN cannot equal 5, so the check fails if the response never runs or runs before the
        // output is written.
        var seenByResponse = float.NaN;
        curve.response.AddListener(() => seenByResponse = output.Value);

        curve.EvaluateOutput();

        Assert.Equal(5f, output.Value, 4);
        Assert.Equal(5f, seenByResponse, 4);
        Assert.Equal(0, outputChanges.Count);
    }

    [Fact]
    public void EvaluateOutput_ReadsAVariableInputAtTheTimeOfTheCall()
    {
        var world = new World();
        var t = world.CreateAsset<FloatVariable>("t");
        var output = world.CreateAsset<FloatVariable>("out");
        var curve = world.AddAsset(new CurveVariable
        {
            DefaultValue = AnimationCurve.Linear(0, 0, 1, 10),
            input = new FloatReference { UseConstant = false, Variable = t },
            output = output,
        }, "curve");

        // The write comes after the curve was added, so only a read during the call can give 0.2 ×
        // 10 = 2.
        t.SetValue(0.2f);
        curve.EvaluateOutput();

        Assert.Equal(2f, output.Value, 4);
    }

    [Fact]
    public void EvaluateOutput_WithoutAnOutput_FailsBeforeTheResponse()
    {
        var curve = Assets.Enabled(new CurveVariable { DefaultValue = AnimationCurve.Linear(0, 0, 1, 1) });
        var responded = false;
        curve.response.AddListener(() => responded = true);

        Assert.Throws<ArgumentNullException>(curve.EvaluateOutput);
        Assert.False(responded);
    }
}
