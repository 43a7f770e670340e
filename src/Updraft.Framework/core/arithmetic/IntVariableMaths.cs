using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A list of one-step integer operations, each run by its position.</summary>
public sealed partial class IntVariableMaths : Behaviour
{
    public MathPack[] packs = [];

    /// <summary>Runs pack <paramref name="_i"/>; a position past the end does nothing.</summary>
    public void CalculateMath(int _i)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(_i);
        if (_i < packs.Length) packs[_i].DoMaths();
    }
}
