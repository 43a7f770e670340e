/*
 * Copies a scene object tree in two passes that share one map from originals to copies. CopyTree
 * first builds every object and component and fills the map; CopyFields then fills in the authored
 * fields, sending engine references through Remap. The map outlives the call so that Counterpart
 * can look up copies, until the next Clone clears it.
 */
using System.Collections;

namespace Updraft.Engine;

/// <summary>
/// Deep-copies a template hierarchy: authored fields (public, or marked <see cref="SerializedAttribute"/>) are
/// copied, references to objects and components inside the hierarchy point to their copies, asset
/// references stay, nested records, arrays and lists are copied so that copies never share them.
/// </summary>
sealed class ObjectCloner
{
    readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Held as one delegate so that copying an event list does not allocate a new one each time.
    /// </summary>
    readonly Func<EngineObject?, EngineObject?> remap;

    public ObjectCloner() => remap = Remap;

    public SceneObject Clone(SceneObject template)
    {
        map.Clear();
        var root = CopyTree(template, null);
        // Fields wait until the whole tree is mapped, since a component may refer to one that sits
        // later in the hierarchy. Transforms are skipped because CopyTree has already set them.
        foreach (var (original, copy) in map)
            if (original is Component c && c is not Transform) CopyFields(c, copy);
        return root;
    }

    /// <summary>The copy of <paramref name="original"/> made by the last <see cref="Clone"/>.</summary>
    public EngineObject Counterpart(EngineObject original, SceneObject root) =>
        map.TryGetValue(original, out var copy) ? copy : throw new InvalidOperationException($"{original.Name} is not part of {root.Name}.");

    SceneObject CopyTree(SceneObject template, Transform? parent)
    {
        var copy = new SceneObject(template.Name) { layer = template.layer, isActiveSelf = template.activeSelf };
        var t = template.Transform;
        copy.Transform.localPosition = t.localPosition;
        copy.Transform.localRotation = t.localRotation;
        copy.Transform.localScale = t.localScale;
        // Passing false keeps the local values just assigned instead of recomputing them from a
        // world position.
        if (parent != null) copy.Transform.SetParent(parent, false);
        map[template] = copy;
        map[t] = copy.Transform;
        foreach (var component in template.Components)
        {
            // A new scene object already has its own transform, mapped above, so only the other
            // components are created.
            if (component is Transform || component.IsDestroyed) continue;
            var made = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            if (component is Behaviour b && made is Behaviour mb) mb.SetEnabledQuiet(b.enabled);
            copy.AddComponent(made);
            map[component] = made;
        }
        foreach (var child in t.Children) CopyTree(child.SceneObject, copy.Transform);
        return copy;
    }

    /// <summary>
    /// Anything not in the map, such as an asset or an object outside the template, is returned
    /// unchanged and so stays shared.
    /// </summary>
    EngineObject? Remap(EngineObject? original) =>
        original != null && map.TryGetValue(original, out var copy) ? copy : original;

    void CopyFields(object from, object to)
    {
        foreach (var field in AuthoredFields.Of(from.GetType()))
            field.SetValue(to, CopyValue(field.GetValue(from)));
    }

    /// <summary>
    /// Case order matters: arrays also implement IList, so they must be caught before the list
    /// case. Plain objects are not entered in the map, so one held by two fields becomes two
    /// separate copies.
    /// </summary>
    object? CopyValue(object? value)
    {
        switch (value)
        {
            case null or string or Delegate or Type: return value;
            case EngineObject obj: return Remap(obj);
            case SceneEventBase list: return list.CopyRemapped(remap);
            case Array array: return CopyArray(array);
            case IList list when value.GetType().IsGenericType: return CopyList(list);
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        // A struct arrives here already boxed as a fresh copy, so its fields are rewritten inside
        // that box; a class needs a new instance.
        var copy = type.IsValueType ? value : Activator.CreateInstance(type, nonPublic: true)!;
        CopyFields(value, copy);
        return copy;
    }

    Array CopyArray(Array array)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i)), i);
        return copy;
    }

    IList CopyList(IList list)
    {
        // The count is passed as the constructor's capacity argument, so the new list starts empty
        // and Add fills it in order.
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        foreach (var item in list) copy.Add(CopyValue(item));
        return copy;
    }
}
