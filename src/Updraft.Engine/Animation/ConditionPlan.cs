/*
 * Tests one animator's current value against a condition, without looking the parameter up by
 * name.
 */
namespace Updraft.Engine;

/// <summary>A condition with its parameter resolved to an index.</summary>
readonly record struct ConditionPlan(AnimatorConditionMode Mode, int Parameter, AnimatorControllerParameterType Type, float Threshold)
{
    public bool Holds(AnimatorParameterValues values)
    {
        // Bools and triggers are read from the int array as 0 or 1. Ints widen to float, so beyond
        // 16,777,216 neighbouring values can compare equal.
        var v = Type == AnimatorControllerParameterType.Float ? values.GetFloatAt(Parameter) : values.GetIntAt(Parameter);
        return Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > Threshold,
            AnimatorConditionMode.Less => v < Threshold,
            AnimatorConditionMode.Equals => v == Threshold,
            AnimatorConditionMode.NotEqual => v != Threshold,
            _ => false,
        };
    }
}
