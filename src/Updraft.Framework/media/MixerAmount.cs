using Updraft.Framework.Core;

namespace Updraft.Framework.Media;

/// <summary>The linear amount a variable stands for at the mixer (an amount of 0 or less reaches it as silence).</summary>
public static class MixerAmount
{
    /// <summary>A float or int variable's value, or a switch: 0.999 when on, <paramref name="off"/> when off. Other kinds give nothing.</summary>
    public static bool TryRead(ChangeableVariable variable, float off, out float amount)
    {
        switch (variable)
        {
            case FloatVariable f: amount = f.Value; return true;
            case IntVariable i: amount = i.Value; return true;
            case BoolVariable b: amount = b.Value ? 0.999f : off; return true;
            default: amount = 0; return false;
        }
    }
}
