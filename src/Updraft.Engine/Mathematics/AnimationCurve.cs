namespace Updraft.Engine;

/// <summary>A keyed float curve: cubic Hermite between keys sorted by time, the end values held outside them.</summary>
public sealed class AnimationCurve
{
    public Keyframe[] keys = [];

    /// <summary>A curve without keys, which evaluates to 0.</summary>
    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys) => this.keys = keys;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>The same value at every time.</summary>
    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    public int length => keys.Length;

    /// <summary>
    /// The curve's value at <paramref name="time"/>: cubic Hermite between keys, the end values outside them.
    /// </summary>
    public float Evaluate(float time)
    {
        var k = keys;
        if (k.Length == 0) return 0f;
        if (time <= k[0].time) return k[0].value;
        var last = k[^1];
        if (time >= last.time) return last.value;

        var hi = FirstKeyAfter(k, time);
        var a = k[hi - 1];
        var b = k[hi];
        var span = b.time - a.time;
        if (span <= 0f) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;

        var s = (time - a.time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }

    /// <summary>Index of the first key later than <paramref name="time"/>; the caller keeps time inside the keys.</summary>
    static int FirstKeyAfter(Keyframe[] k, float time)
    {
        var lo = 1;
        var hi = k.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (k[mid].time <= time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
