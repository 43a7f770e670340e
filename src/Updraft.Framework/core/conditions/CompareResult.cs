namespace Updraft.Framework.Core;

/// <summary>
/// Applies a comparison operation to the order of two values. The comparison enumerations of the
/// conditional events share their members and values: equals 0, less 1, more 2, lessEqual 3,
/// moreEqual 4, different 5; any other value is false.
/// </summary>
public static class CompareResult
{
    /// <summary>Whether operation <paramref name="how"/> holds for a value whose order against the test is <paramref name="order"/> (negative, zero or positive).</summary>
    public static bool Holds(int how, int order) => how switch
    {
        0 => order == 0,
        1 => order < 0,
        2 => order > 0,
        3 => order <= 0,
        4 => order >= 0,
        5 => order != 0,
        _ => false,
    };

    /// <summary>Floats compare like whole values, except that a NaN value is only ever different.</summary>
    public static bool Holds(int how, float v, float test) =>
        float.IsNaN(v) ? how == 5 : Holds(how, v.CompareTo(test));
}
