using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>
/// Watches one variable while enabled (unless silent) and runs every comparison pack, in order, on each
/// change. A missing variable is logged on enable and on every comparison, and nothing is called.
/// </summary>
public abstract class IfPacksEventBase<TValue, TVariable, TPack> : Behaviour
    where TVariable : BaseVariable<TValue>
    where TPack : ComparePackBase<TValue>
{
    public TVariable? toCompare;
    public bool onStart = true;
    public bool isSilent;
    public TPack[] packs = [];

    /// <summary>Compares on every change of the variable while enabled, unless silent.</summary>
    protected IfPacksEventBase() => WhileEnabled(Listen.To(() => isSilent ? null : toCompare, Compare));

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (toCompare == null)
        {
            World.Log.Error(this, $"{typeof(TVariable).Name} Missing");
            return;
        }
        if (onStart) Compare();
    }

    /// <summary>Runs every pack against the variable's current value.</summary>
    public void Compare()
    {
        if (toCompare == null)
        {
            World.Log.Error(this, $"{typeof(TVariable).Name} Missing");
            return;
        }
        CompareWith(toCompare.Value);
    }

    /// <summary>Runs every pack, in order, against the given value.</summary>
    public void CompareWith(TValue v)
    {
        for (var i = 0; i < packs.Length; i++)
        {
            var pack = packs[i];
            pack.Respond(pack.Test(v));
        }
    }
}
