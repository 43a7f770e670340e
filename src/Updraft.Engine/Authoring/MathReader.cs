/*
 * Turns one JSON value into a boxed vector, quaternion or colour, chosen by the shape the caller
 * passes. TryRead lends a four-float stack buffer to TryComponents, or to TryHex for a colour
 * written as a string; they fill it and report a component count. That count settles whether a
 * rotation is Euler or quaternion and whether a colour has its own alpha. The helpers only return
 * false on bad input, and TryRead reports it once, at the path, with value left null.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Updraft.Engine;

/// <summary>
/// Reads vectors as [x, y, z] or { "x": .., "y": .., "z": .. }, rotations as Euler degrees [x, y, z]
/// or a quaternion [x, y, z, w], and colours as [r, g, b(, a)], { "r": .. } or "#rrggbb(aa)".
/// </summary>
static class MathReader
{
    /// <summary>
    /// A name's position here is its slot in the buffer, so the order matters.
    /// </summary>
    static readonly string[] Xyzw = ["x", "y", "z", "w"];
    static readonly string[] Rgba = ["r", "g", "b", "a"];

    public static bool TryRead(ValueShape shape, JsonElement json, string path, BindScope scope, out object? value)
    {
        value = null;
        Span<float> v = stackalloc float[4];
        switch (shape)
        {
            case ValueShape.Vector2:
                if (!TryComponents(json, Xyzw, 2, 2, v, out _)) return scope.Mismatch(path, "a 2D vector [x, y]", json);
                value = new Vector2(v[0], v[1]);
                return true;
            case ValueShape.Vector3:
                if (!TryComponents(json, Xyzw, 3, 3, v, out _)) return scope.Mismatch(path, "a 3D vector [x, y, z]", json);
                value = new Vector3(v[0], v[1], v[2]);
                return true;
            case ValueShape.Vector4:
                if (!TryComponents(json, Xyzw, 4, 4, v, out _)) return scope.Mismatch(path, "a 4D vector [x, y, z, w]", json);
                value = new Vector4(v[0], v[1], v[2], v[3]);
                return true;
            case ValueShape.Quaternion:
                if (!TryComponents(json, Xyzw, 3, 4, v, out var n)) return scope.Mismatch(path, "a rotation: Euler degrees [x, y, z] or a quaternion [x, y, z, w]", json);
                // An object counts up to its highest named component: { "y": 90 } gives 3 and is
                // read as Euler degrees, while { "w": 1 } gives 4 and is read as a quaternion.
                value = n == 3 ? EulerAngles.ToQuaternion(new Vector3(v[0], v[1], v[2])) : PortableQuaternion.Normalize(new Quaternion(v[0], v[1], v[2], v[3]));
                return true;
            case ValueShape.Color:
                if (json.ValueKind == JsonValueKind.String ? !TryHex(json.GetString()!, v, out n) : !TryComponents(json, Rgba, 3, 4, v, out n))
                    return scope.Mismatch(path, "a colour [r, g, b], [r, g, b, a] (0 to 1) or \"#rrggbb\" / \"#rrggbbaa\"", json);
                value = new Color(v[0], v[1], v[2], n == 4 ? v[3] : 1f);
                return true;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, "not a vector, rotation or colour");
        }
    }

    /// <summary>Between <paramref name="min"/> and <paramref name="max"/> numbers from an array in order, or from an object by name.</summary>
    static bool TryComponents(JsonElement json, string[] names, int min, int max, Span<float> values, out int count)
    {
        count = 0;
        values.Clear();
        if (json.ValueKind == JsonValueKind.Array)
        {
            count = json.GetArrayLength();
            // Checked before the loop, so the index stays inside the four-float buffer.
            if (count < min || count > max) return false;
            var i = 0;
            foreach (var item in json.EnumerateArray())
                if (!ScalarReader.TryFloat(item, out values[i++])) return false;
            return true;
        }
        if (json.ValueKind != JsonValueKind.Object) return false;
        foreach (var property in json.EnumerateObject())
        {
            var i = Array.IndexOf(names, property.Name);
            // A name past max fails like an unknown one: "z" has index 2, so a Vector2 refuses it.
            // A repeated key overwrites the earlier value.
            if (i < 0 || i >= max || !ScalarReader.TryFloat(property.Value, out values[i])) return false;
            count = Math.Max(count, i + 1);
        }
        // Components left out of an object are zero (a colour's alpha is one).
        count = Math.Max(count, min);
        return true;
    }

    static bool TryHex(string text, Span<float> values, out int count)
    {
        count = 0;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        // Two digits a component: 7 characters give 3, 9 give 4. "#ff8000" becomes 1, 128/255
        // (about 0.502) and 0.
        count = (text.Length - 1) / 2;
        for (var i = 0; i < count; i++)
        {
            if (!byte.TryParse(text.AsSpan(1 + i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var b)) return false;
            values[i] = b / 255f;
        }
        return true;
    }
}
