using System.Text.Json;

namespace Updraft.Engine;

/// <summary>
/// Reads a keyed float curve as an array of keys (or { "keys": [...] }), each [time, value],
/// [time, value, inTangent, outTangent] or { "time": .., "value": .., "inTangent": .., "outTangent": .. }.
/// Keys given without slopes are joined to their neighbours by straight lines.
/// </summary>
static class CurveReader
{
    static readonly string[] KeyNames = ["time", "value", "inTangent", "outTangent"];
    const string Expected = "a curve: an array of keys [time, value] or [time, value, inTangent, outTangent], in order of time";

    public static bool TryRead(JsonElement json, string path, BindScope scope, out object? value)
    {
        value = null;
        var keysPath = path;
        if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty("keys", out var keys) && CountProperties(json) == 1)
        {
            json = keys;
            keysPath = path + ".keys";
        }
        if (json.ValueKind != JsonValueKind.Array)
        {
            scope.Error(path, Expected, ContentJson.Describe(json));
            return false;
        }
        var frames = new Keyframe[json.GetArrayLength()];
        var sloped = new bool[frames.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            var key = ReadKey(json[i], out sloped[i]);
            var at = $"{keysPath}[{i}]";
            if (key == null)
            {
                scope.Error(at, "a key [time, value], [time, value, inTangent, outTangent] or { \"time\": .., \"value\": .. }", ContentJson.Describe(json[i]));
                return false;
            }
            if (i > 0 && key.time < frames[i - 1].time)
            {
                scope.Error(at + "[0]", $"a time of at least {frames[i - 1].time} (keys in order of time)", key.time.ToString(System.Globalization.CultureInfo.InvariantCulture));
                return false;
            }
            frames[i] = key;
        }
        JoinUnslopedKeys(frames, sloped);
        value = new AnimationCurve(frames);
        return true;
    }

    static Keyframe? ReadKey(JsonElement json, out bool sloped)
    {
        sloped = false;
        Span<float> v = stackalloc float[4];
        int count;
        if (json.ValueKind == JsonValueKind.Array)
        {
            count = json.GetArrayLength();
            if (count is not (2 or 4)) return null;
            for (var i = 0; i < count; i++)
                if (!ScalarReader.TryFloat(json[i], out v[i])) return null;
        }
        else if (json.ValueKind == JsonValueKind.Object)
        {
            var seen = 0;
            foreach (var property in json.EnumerateObject())
            {
                var i = Array.IndexOf(KeyNames, property.Name);
                if (i < 0 || !ScalarReader.TryFloat(property.Value, out v[i])) return null;
                seen |= 1 << i;
            }
            if ((seen & 3) != 3 || (seen & 12) is 4 or 8) return null;
            count = seen == 15 ? 4 : 2;
        }
        else return null;
        sloped = count == 4;
        return new Keyframe(v[0], v[1], v[2], v[3]);
    }

    static void JoinUnslopedKeys(Keyframe[] keys, bool[] sloped)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (sloped[i]) continue;
            var k = keys[i];
            k.inTangent = i > 0 ? Slope(keys[i - 1], k) : 0f;
            k.outTangent = i < keys.Length - 1 ? Slope(k, keys[i + 1]) : 0f;
        }
    }

    static float Slope(Keyframe a, Keyframe b) => b.time == a.time ? 0f : (b.value - a.value) / (b.time - a.time);

    static int CountProperties(JsonElement json)
    {
        var n = 0;
        foreach (var _ in json.EnumerateObject()) n++;
        return n;
    }
}
