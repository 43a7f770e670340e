using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>Named curve evaluations, run by position or by name.</summary>
public sealed partial class EvaluateManager : DataAsset
{
    public EvalPack[] evals = [];

    /// <summary>Evaluates the pack at <paramref name="_i"/>; a position outside the list does nothing.</summary>
    public void EvaluatePack(int _i)
    {
        if (_i >= 0 && _i < evals.Length) evals[_i].Evaluate();
    }

    /// <summary>Evaluates every pack named <paramref name="_d"/> (an empty name matches packs without one).</summary>
    public void EvaluatePack(DenumVariable _d)
    {
        for (var i = 0; i < evals.Length; i++)
            if (ReferenceEquals(evals[i].name, _d)) evals[i].Evaluate();
    }
}
