/*
 * Walks the scenes of a world and writes their state as text that can be compared line by line. Of
 * starts at each root object, and Add writes an object, then its components, then its children
 * recursively. FieldsOf picks the component fields to show, and Value turns each into text,
 * calling Record for values with no simpler form. Numbers are formatted with the invariant
 * culture, so the machine's locale does not alter the lines.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Updraft.Engine;

namespace Updraft.Game.Tests.Content;

/// <summary>
/// Every loaded scene object as lines of text, one per object and one per authored field of each component,
/// with references written as paths and ids, so that two worlds can be compared object by object.
/// </summary>
static class WorldDump
{
    /// <summary>
    /// Ends the recursion between Value and Record, even when values refer back to each other. Only
    /// lists, delegates and records are cut to "..." at this depth; simple values and references
    /// are still written.
    /// </summary>
    const int MaxDepth = 6;

    public static List<string> Of(World world)
    {
        var lines = new List<string>();
        foreach (var scene in world.Scenes)
            foreach (var root in scene.RootObjects) Add(lines, scene.Name + ":" + root.Name, root);
        return lines;
    }

    static void Add(List<string> lines, string path, SceneObject obj)
    {
        var t = obj.Transform;
        lines.Add($"{path} active={obj.activeSelf} layer={obj.layer} at={Text(t.localPosition)} turn={Text(t.localRotation)} scale={Text(t.localScale)}");
        var index = 0;
        foreach (var component in obj.Components)
        {
            if (component is Transform) continue;
            // The index counts components other than the Transform, so it tells two of the same
            // type apart.
            var at = $"{path} [{index++}]{component.GetType().Name}";
            // Written separately because FieldsOf stops before Behaviour's own fields.
            if (component is Behaviour behaviour) lines.Add($"{at} enabled={behaviour.enabled}");
            foreach (var field in FieldsOf(component.GetType())) lines.Add($"{at}.{field.Name}={Value(field.GetValue(component), 0)}");
        }
        foreach (var child in t.Children) Add(lines, path + "/" + child.SceneObject.Name, child.SceneObject);
    }

    /// <summary>
    /// Climbs from the component's type towards the engine's base classes, one level at a time,
    /// because reflection on a derived type leaves out the private fields of its bases. Read-only
    /// fields are skipped, and non-public ones need SerializedAttribute.
    /// </summary>
    static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        for (var current = type; current != null && current != typeof(Component) && current != typeof(Behaviour) && current != typeof(object) && current != typeof(ValueType); current = current.BaseType)
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.IsInitOnly && (field.IsPublic || field.IsDefined(typeof(SerializedAttribute))) && !field.IsDefined(typeof(NonSerializedAttribute)))
                    yield return field;
    }

    /// <summary>
    /// The order of the cases matters. Strings come before IEnumerable, or they would be listed by
    /// character, and assets, objects and components are written as references before Record could
    /// expand their contents.
    /// </summary>
    static string Value(object? value, int depth) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f when value.GetType().IsPrimitive || value.GetType().IsEnum => f.ToString(null, CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        DataAsset asset => "@" + asset.Id,
        SceneObject obj => "#" + PathOf(obj.Transform),
        Component c => "#" + PathOf(c.Transform) + ":" + c.GetType().Name,
        _ when depth >= MaxDepth => "...",
        IEnumerable items => "[" + string.Join(", ", items.Cast<object?>().Select(i => Value(i, depth + 1))) + "]",
        Delegate => "delegate",
        _ => Record(value, depth),
    };

    /// <summary>
    /// Writes the fields as name=value pairs, private and read-only ones included, unlike FieldsOf.
    /// A Vector3 of (1, 0, 12) becomes Vector3{X=1;Y=0;Z=12;}.
    /// </summary>
    static string Record(object value, int depth)
    {
        var type = value.GetType();
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        var text = new StringBuilder(type.Name).Append('{');
        foreach (var field in fields.Where(f => !f.Name.Contains('<') || type.IsValueType || f.Name.Contains("k__BackingField")))
            text.Append(field.Name).Append('=').Append(Value(field.GetValue(value), depth + 1)).Append(';');
        return text.Append('}').ToString();
    }

    /// <summary>
    /// An object outside any scene still gets a path, under "(no scene)".
    /// </summary>
    static string PathOf(Transform t) => (t.SceneObject.Scene?.Name ?? "(no scene)") + ":" + t.SceneObject.Path;

    static string Text(System.Numerics.Vector3 v) => Value(v, 0);

    static string Text(System.Numerics.Quaternion q) => Value(q, 0);
}
