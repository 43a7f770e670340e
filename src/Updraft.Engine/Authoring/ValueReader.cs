/*
 * Converts JSON values to field values by the shape the cache gives for the type. TryRead sends
 * simple shapes to the specialised readers and handles collections, grids and positional records
 * itself, calling itself for their elements. Plain records go to the field binder, which holds
 * this reader in turn, so nested data can recurse through both. Errors are reported to the scope
 * under a path that grows with each level, and false means that something below failed, even if a
 * partly filled value is handed out.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Updraft.Engine;

/// <summary>Reads one JSON value as a value of a field's type, dispatching on the shape of the type.</summary>
sealed class ValueReader
{
    readonly BindingCache cache;
    readonly ReferenceResolver references;
    readonly CallListReader callLists;
    readonly FieldBinder fields;

    public ValueReader(BindingCache cache, ContentRegistry registry, string contentFolder)
    {
        this.cache = cache;
        references = new ReferenceResolver(registry);
        callLists = new CallListReader(references);
        // The binder receives this reader while it is still being constructed, so it comes last,
        // when the other fields are set.
        fields = new FieldBinder(cache, this, contentFolder);
    }

    public FieldBinder Fields => fields;

    /// <summary>Reads <paramref name="json"/> as a <paramref name="type"/>; <paramref name="existing"/> is the field's current value, kept for records and lists.</summary>
    public bool TryRead(JsonElement json, Type type, object? existing, string path, BindScope scope, out object? value)
    {
        var shape = cache.Shape(type);
        // The existing value goes only to call lists and plain records; the other shapes are built
        // anew from the JSON.
        switch (shape)
        {
            case ValueShape.Bool or ValueShape.Int or ValueShape.Long or ValueShape.Float or ValueShape.Double or ValueShape.String or ValueShape.Enum:
                return ScalarReader.TryRead(shape, type, json, path, scope, out value);
            case ValueShape.Vector2 or ValueShape.Vector3 or ValueShape.Vector4 or ValueShape.Quaternion or ValueShape.Color:
                return MathReader.TryRead(shape, json, path, scope, out value);
            case ValueShape.Curve:
                return CurveReader.TryRead(json, path, scope, out value);
            case ValueShape.Reference:
                return references.TryResolve(json, type, path, scope, out value);
            case ValueShape.CallList:
                return callLists.TryRead(json, type, existing, path, scope, out value);
            case ValueShape.Array or ValueShape.List:
                return TryReadCollection(shape, json, type, path, scope, out value);
            case ValueShape.Grid:
                return TryReadGrid(json, type, path, scope, out value);
            case ValueShape.Positional:
                return TryReadPositional(json, type, path, scope, out value);
            case ValueShape.Record:
                return fields.TryReadRecord(json, type, existing, path, scope, out value);
            default:
                // Reached for Unsupported, and for a shape added to the enum without a case here.
                value = null;
                scope.Error(path, "a field of a type content can set", $"a field of type {type.Name}");
                return false;
        }
    }

    /// <summary>
    /// JSON null gives an empty collection and succeeds, as the count is then 0. A bad element
    /// makes the result false, but the others are still read, so their errors are reported as well.
    /// </summary>
    bool TryReadCollection(ValueShape shape, JsonElement json, Type type, string path, BindScope scope, out object? value)
    {
        var elementType = shape == ValueShape.Array ? type.GetElementType()! : type.GetGenericArguments()[0];
        var count = json.ValueKind == JsonValueKind.Array ? json.GetArrayLength() : 0;
        value = null;
        if (json.ValueKind is not (JsonValueKind.Array or JsonValueKind.Null))
            return scope.Mismatch(path, $"an array of {TypeNames.Of(elementType)}", json);
        var array = Array.CreateInstance(elementType, count);
        var ok = true;
        for (var i = 0; i < count; i++)
        {
            if (TryRead(json[i], elementType, null, $"{path}[{i}]", scope, out var item)) array.SetValue(item, i);
            else ok = false;
        }
        if (shape == ValueShape.Array) value = array;
        else
        {
            // The list is filled from the typed array, where a failed element holds the element
            // type's default; adding null for it would throw for value types. The count passed
            // here is the list's capacity, so it starts out empty.
            var list = (IList)Activator.CreateInstance(type, count)!;
            foreach (var item in array) list.Add(item);
            value = list;
        }
        return ok;
    }

    /// <summary>
    /// The outer array is the first subscript: [[1,2,3],[4,5,6]] gives a 2 by 3 grid with 4 at
    /// [1,0]. Text rows read by TextGridReader are laid out the other way, column first. Unlike a
    /// collection, a grid does not accept null.
    /// </summary>
    bool TryReadGrid(JsonElement json, Type type, string path, BindScope scope, out object? value)
    {
        var elementType = type.GetElementType()!;
        value = null;
        var expected = $"an array of equally long arrays of {TypeNames.Of(elementType)}";
        if (json.ValueKind != JsonValueKind.Array) return scope.Mismatch(path, expected, json);
        var outer = json.GetArrayLength();
        // The first row sets the length that the others must match; with no rows, or a first one
        // that is no array, it is 0.
        var inner = outer == 0 || json[0].ValueKind != JsonValueKind.Array ? 0 : json[0].GetArrayLength();
        var grid = Array.CreateInstance(elementType, outer, inner);
        var ok = true;
        for (var i = 0; i < outer; i++)
        {
            var row = json[i];
            if (row.ValueKind != JsonValueKind.Array || row.GetArrayLength() != inner)
            {
                scope.Error($"{path}[{i}]", $"an array of {inner} {TypeNames.Of(elementType)}", ContentJson.Describe(row));
                ok = false;
                // The cells of a row of the wrong length are left at their defaults, and the next
                // row is still checked.
                continue;
            }
            for (var j = 0; j < inner; j++)
            {
                if (TryRead(row[j], elementType, null, $"{path}[{i}][{j}]", scope, out var item)) grid.SetValue(item, i, j);
                else ok = false;
            }
        }
        value = grid;
        return ok;
    }

    /// <summary>
    /// Accepts three forms: an array in parameter order, an object by parameter name, or a bare
    /// value if the record has a constructor for a single one. Arguments are gathered first and the
    /// constructor is called last, so value stays null unless the record was made.
    /// </summary>
    bool TryReadPositional(JsonElement json, Type type, string path, BindScope scope, out object? value)
    {
        var record = cache.Positional(type)!;
        var ps = record.Parameters;
        var args = new object?[ps.Length];
        var expected = $"{TypeNames.WithArticle(type)}: [{record.ParameterList}] or an object with those keys";
        value = null;
        var ok = true;
        if (json.ValueKind == JsonValueKind.Array)
        {
            var n = json.GetArrayLength();
            // Only trailing optional parameters may be left out: for (int a, int b, int c = 1),
            // [4, 5] passes and yields 4, 5, 1, while [4] and four values are refused.
            if (n > ps.Length || n < ps.Count(p => !p.HasDefaultValue)) return scope.Mismatch(path, expected, json);
            for (var i = 0; i < ps.Length; i++)
            {
                if (i >= n) args[i] = ps[i].DefaultValue;
                else if (!TryRead(json[i], ps[i].ParameterType, null, $"{path}[{i}]", scope, out args[i])) ok = false;
            }
        }
        else if (json.ValueKind == JsonValueKind.Object)
        {
            // Every argument starts with its declared default, or else zero or null, so keys
            // missing from an object are not reported, whereas the array form insists on the
            // required ones.
            for (var i = 0; i < ps.Length; i++)
                args[i] = ps[i].HasDefaultValue ? ps[i].DefaultValue : ps[i].ParameterType.IsValueType ? Activator.CreateInstance(ps[i].ParameterType) : null;
            foreach (var property in json.EnumerateObject())
            {
                // Names must match exactly, including case. A key written twice is read twice, and
                // the later value stays.
                var i = Array.FindIndex(ps, p => p.Name == property.Name);
                if (i < 0)
                {
                    scope.Error($"{path}.{property.Name}", $"a key of {type.Name} ({record.ParameterList})", ContentJson.Quote(property.Name),
                        NameSuggestion.Closest(property.Name, ps.Select(p => p.Name!)));
                    ok = false;
                }
                else if (!TryRead(property.Value, ps[i].ParameterType, null, $"{path}.{property.Name}", scope, out args[i])) ok = false;
            }
        }
        else if (record.Single != null && json.ValueKind is not (JsonValueKind.Null or JsonValueKind.Undefined))
        {
            // Arrays and objects were taken by the branches above, so the bare value is a string,
            // number or bool. It is read as the type of the single parameter and keeps the same
            // path, as it adds no level.
            return TryRead(json, record.Single.GetParameters()[0].ParameterType, null, path, scope, out var single) &&
                TryConstruct(record.Single, [single], type, path, scope, out value);
        }
        else
        {
            return scope.Mismatch(path, expected, json);
        }
        // The constructor is skipped after a failed argument, so it cannot add a complaint about a
        // value that was never read.
        return ok && TryConstruct(record.Constructor, args, type, path, scope, out value);
    }

    /// <summary>Calls a record's constructor; one that refuses the values is reported, not thrown.</summary>
    static bool TryConstruct(ConstructorInfo constructor, object?[] args, Type type, string path, BindScope scope, out object? value)
    {
        // Invoke wraps what the constructor throws. Argument and invalid operation exceptions,
        // with their subclasses, become content errors carrying the constructor's own message; any
        // other exception passes through to the caller.
        try
        {
            value = constructor.Invoke(args);
            return true;
        }
        catch (TargetInvocationException e) when (e.InnerException is ArgumentException or InvalidOperationException)
        {
            value = null;
            scope.Error(path, $"values {type.Name} accepts", e.InnerException.Message);
            return false;
        }
    }
}
