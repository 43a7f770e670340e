using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Animation;

/// <summary>Writes <see cref="value"/> into a float variable, or rounded (halves to even) into an int variable, loudly, every active frame.</summary>
public sealed class ChangeableVariableBehavior : IClipPlayable
{
    public ChangeableVariable? variable;
    public float value;

    /// <inheritdoc/>
    public void ProcessFrame(PlayableDirector director)
    {
        switch (variable)
        {
            case FloatVariable f: f.SetValue(value); break;
            case IntVariable i: i.SetValue((int)MathF.Round(value, MidpointRounding.ToEven)); break;
        }
    }

    internal ChangeableVariableBehavior Copy() => (ChangeableVariableBehavior)MemberwiseClone();
}
