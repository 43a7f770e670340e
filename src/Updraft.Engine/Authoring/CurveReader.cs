/*
 * Turns a JSON array of keys into an AnimationCurve in two passes. TryRead sends the array's items
 * through ReadKey, which also returns a bit mask of the parts the key gave. Only when all keys are
 * read does FillLeftOutSlopes compute the missing slopes, since an outgoing slope needs the key
 * after it. A malformed key or one out of order ends the read with an error in the BindScope, and
 * no curve is made.
 */
using System.Text.Json;

namespace Updraft.Engine;

/// <summary>
/// Reads a keyed float curve as an array of keys (or { "keys": [...] }), each [time, value],
/// [time, value, inTangent, outTangent] or { "time": .., "value": .., "inTangent": .., "outTangent": .. }.
/// A slope left out of a key is that of the straight line to the neighbouring key on that side (0 at the ends).
/// </summary>
static class CurveReader
{
    static readonly string[] KeyNames = ["time", "value", "inTangent", "outTangent"];
    const string Expected = "a curve: an array of keys [time, value] or [time, value, inTangent, outTangent], in order of time";

    public static bool TryRead(JsonElement json, string path, BindScope scope, out object? value)
    {
        value = null;
        var keysPath = path;
        // Unwraps the object only when "keys" is its sole property; with a second property it
        // stays an object and fails the array test below.
        if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty("keys", out var keys) && CountProperties(json) == 1)
        {
            json = keys;
            keysPath = path + ".keys";
        }
        if (json.ValueKind != JsonValueKind.Array) return scope.Mismatch(path, Expected, json);
        var frames = new Keyframe[json.GetArrayLength()];
        var given = new int[frames.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            var key = ReadKey(json[i], out given[i]);
            var at = $"{keysPath}[{i}]";
            if (key == null)
                return scope.Mismatch(at, "a key [time, value], [time, value, inTangent, outTangent] or { \"time\": .., \"value\": .. }", json[i]);
            // Equal times pass, so a curve can step: [1, 0] followed by [1, 5] is accepted.
            if (i > 0 && key.time < frames[i - 1].time)
            {
                scope.Error(at + "[0]", $"a time of at least {frames[i - 1].time} (keys in order of time)", key.time.ToString(System.Globalization.CultureInfo.InvariantCulture));
                return false;
            }
            frames[i] = key;
        }
        FillLeftOutSlopes(frames, given);
        value = new AnimationCurve(frames);
        return true;
    }

    /// <summary>
    /// These bits are 1 shifted by the name's index in KeyNames, so reordering that array means
    /// changing them and the mask of 3 in ReadKey.
    /// </summary>
    const int InGiven = 4;
    const int OutGiven = 8;

    /// <summary>One key; <paramref name="given"/> has a bit per key name found (time 1, value 2, inTangent 4, outTangent 8).</summary>
    static Keyframe? ReadKey(JsonElement json, out int given)
    {
        given = 0;
        Span<float> v = stackalloc float[4];
        if (json.ValueKind == JsonValueKind.Array)
        {
            var count = json.GetArrayLength();
            if (count is not (2 or 4)) return null;
            for (var i = 0; i < count; i++)
                if (!ScalarReader.TryFloat(json[i], out v[i])) return null;
            given = count == 4 ? 15 : 3;
        }
        else if (json.ValueKind == JsonValueKind.Object)
        {
            // Properties may come in any order; a repeated one overwrites the earlier value.
            foreach (var property in json.EnumerateObject())
            {
                var i = Array.IndexOf(KeyNames, property.Name);
                if (i < 0 || !ScalarReader.TryFloat(property.Value, out v[i])) return null;
                given |= 1 << i;
            }
            // Time and value are both required, while either slope may be missing by itself.
            if ((given & 3) != 3) return null;
        }
        else return null;
        return new Keyframe(v[0], v[1], v[2], v[3]);
    }

    /// <summary>
    /// Keyframe is a reference type, so setting k changes the key in the array. Slopes use only
    /// times and values, so filling one key does not affect the next.
    /// </summary>
    static void FillLeftOutSlopes(Keyframe[] keys, int[] given)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            var k = keys[i];
            if ((given[i] & InGiven) == 0) k.inTangent = i > 0 ? Slope(keys[i - 1], k) : 0f;
            if ((given[i] & OutGiven) == 0) k.outTangent = i < keys.Length - 1 ? Slope(k, keys[i + 1]) : 0f;
        }
    }

    /// <summary>
    /// From (0, 1) to (2, 5) the slope is (5 - 1) / (2 - 0) = 2. Keys at the same time give 0
    /// instead of a division by zero.
    /// </summary>
    static float Slope(Keyframe a, Keyframe b) => b.time == a.time ? 0f : (b.value - a.value) / (b.time - a.time);

    static int CountProperties(JsonElement json)
    {
        var n = 0;
        foreach (var _ in json.EnumerateObject()) n++;
        return n;
    }
}
