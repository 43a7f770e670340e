namespace Updraft.Framework.Core;

/// <summary>A float a designer sets as a constant or takes from a float variable.</summary>
public sealed class FloatReference : ValueReference<float, FloatVariable>
{
    /// <summary>A constant 0.</summary>
    public FloatReference() { }

    /// <summary>A constant <paramref name="value"/>.</summary>
    public FloatReference(float value) : base(value) { }
}
