using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>Interpolates between two values, or finds where a third lies between them, into an output variable.</summary>
public sealed class LerpFloatVariable : DataAsset
{
    public FloatReference a = new();
    public FloatReference b = new();
    public FloatReference c = new();
    [Required]
    public FloatVariable output = null!;
    [Required]
    public SceneEvent response = null!;

    /// <summary>Stores a + (b - a) * t with t = c clamped to 0..1.</summary>
    public void DoLerp()
    {
        var from = a.Value;
        Store(from + (b.Value - from) * Math.Clamp(c.Value, 0f, 1f));
    }

    /// <summary>Stores where c lies from a to b, clamped to 0..1 (0 when a equals b).</summary>
    public void DoInverseLerp()
    {
        var from = a.Value;
        var to = b.Value;
        Store(from == to ? 0f : Math.Clamp((c.Value - from) / (to - from), 0f, 1f));
    }

    void Store(float value)
    {
        output.SetValue(value);
        response.Invoke();
    }
}
