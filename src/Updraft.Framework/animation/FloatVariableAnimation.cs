using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Animation;

/// <summary>Carries a value that a clip animates into a shared variable, on the frames it changed.</summary>
public sealed class FloatVariableAnimation : Behaviour
{
    public float floatValue;
    public float lastFloatValue;
    public FloatVariable? floatVariable;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (floatValue == lastFloatValue) return;
        floatVariable?.SetValue(floatValue);
        lastFloatValue = floatValue;
    }
}
