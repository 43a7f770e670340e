namespace Updraft.Framework.Core;

public sealed class FloatReference : ValueReference<float, FloatVariable>
{
    public FloatReference() { }

    public FloatReference(float value) : base(value) { }
}
