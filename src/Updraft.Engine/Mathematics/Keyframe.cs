namespace Updraft.Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time with the slopes on either side.</summary>
public sealed class Keyframe
{
    public float time;
    public float value;
    /// <summary>Slope arriving at the key; infinity holds the previous key's value up to this key.</summary>
    public float inTangent;
    /// <summary>Slope leaving the key; infinity holds this key's value until the next key.</summary>
    public float outTangent;

    /// <summary>A key at time 0 with value 0 and flat tangents.</summary>
    public Keyframe() { }

    /// <summary>A key with its value and the slopes into and out of it.</summary>
    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }
}
