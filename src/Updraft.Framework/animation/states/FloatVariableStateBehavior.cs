/*
 * Writes the low value on entry, an interpolated value on each update and the high value on exit,
 * all through one helper that applies the optional rounding.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Animation;

/// <summary>Moves a float variable from a low to a high value with the progress of its state, optionally rounded.</summary>
public sealed class FloatVariableStateBehavior : StateMachineBehaviour
{
    public FloatVariable? input;
    public bool isRounded;
    public FloatReference minValue = new();
    public FloatReference maxValue = new();
    public FloatReference minOffset = new();
    public FloatReference maxOffset = new(1f);

    /// <inheritdoc/>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Write(minValue.Value);

    /// <inheritdoc/>
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (input == null) return;
        var from = minOffset.Value;
        var to = maxOffset.Value;
        // Equal offsets would divide by zero, so they hold the low value until exit. With offsets
        // 0.25 and 0.75, a time of 0.5 gives 0.5; the clamp keeps later loops at the high end.
        var t = from == to ? 0f : Math.Clamp((stateInfo.normalizedTime - from) / (to - from), 0f, 1f);
        var low = minValue.Value;
        Write(low + (maxValue.Value - low) * t);
    }

    /// <inheritdoc/>
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Write(maxValue.Value);

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    void Write(float value) => input?.SetValue(isRounded ? MathF.Round(value, MidpointRounding.ToEven) : value);
}
