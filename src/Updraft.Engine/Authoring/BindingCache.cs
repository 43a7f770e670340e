/*
 * Sorts each type that content binds into a ValueShape, and hands out its TypeBinding or
 * PositionalRecord. The three lookups work alike: the first request for a type builds the answer
 * and stores it in that lookup's dictionary, and later requests return the stored one. Shape gets
 * its answer from Classify, which may fill the positional cache on the way. ListArgument is static
 * and caches nothing.
 */
using System.Numerics;

namespace Updraft.Engine;

/// <summary>Reflection facts about the types content binds, worked out once per type and kept for the world's later scene loads.</summary>
sealed class BindingCache
{
    readonly Dictionary<Type, ValueShape> shapes = [];
    readonly Dictionary<Type, TypeBinding> bindings = [];
    /// <summary>
    /// A stored null is an answer too: the type has no positional form, and TryCreate is not run
    /// for it again.
    /// </summary>
    readonly Dictionary<Type, PositionalRecord?> positional = [];

    public TypeBinding Binding(Type type)
    {
        if (!bindings.TryGetValue(type, out var binding)) bindings[type] = binding = new TypeBinding(type);
        return binding;
    }

    public PositionalRecord? Positional(Type type)
    {
        if (!positional.TryGetValue(type, out var record)) positional[type] = record = PositionalRecord.TryCreate(type);
        return record;
    }

    public ValueShape Shape(Type type)
    {
        if (!shapes.TryGetValue(type, out var shape)) shapes[type] = shape = Classify(type);
        return shape;
    }

    /// <summary>
    /// The first match wins, so the order matters: string must be caught before the IEnumerable
    /// test, which would make it Unsupported.
    /// </summary>
    ValueShape Classify(Type type)
    {
        if (type == typeof(bool)) return ValueShape.Bool;
        if (type == typeof(int)) return ValueShape.Int;
        if (type == typeof(long)) return ValueShape.Long;
        if (type == typeof(float)) return ValueShape.Float;
        if (type == typeof(double)) return ValueShape.Double;
        if (type == typeof(string)) return ValueShape.String;
        if (type.IsEnum) return ValueShape.Enum;
        if (type == typeof(Vector2)) return ValueShape.Vector2;
        if (type == typeof(Vector3)) return ValueShape.Vector3;
        if (type == typeof(Vector4)) return ValueShape.Vector4;
        if (type == typeof(Quaternion)) return ValueShape.Quaternion;
        if (type == typeof(Color)) return ValueShape.Color;
        if (type == typeof(AnimationCurve)) return ValueShape.Curve;
        if (typeof(SceneEventBase).IsAssignableFrom(type)) return ValueShape.CallList;
        // Stands before the abstract test, so an abstract EngineObject type is still a Reference.
        if (typeof(EngineObject).IsAssignableFrom(type) || type.IsInterface) return ValueShape.Reference;
        // float[] and float[][] have rank 1 and give Array, float[,] gives Grid, and float[,,] is
        // Unsupported.
        if (type.IsArray) return type.GetArrayRank() switch { 1 => ValueShape.Array, 2 => ValueShape.Grid, _ => ValueShape.Unsupported };
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ValueShape.List;
        // Catches what no earlier test took, such as byte (primitive) or a Dictionary
        // (enumerable).
        if (type.IsPrimitive || type.IsPointer || type.IsAbstract || typeof(Delegate).IsAssignableFrom(type) ||
            type == typeof(object) || type == typeof(Type) || type.IsGenericTypeDefinition ||
            typeof(System.Collections.IEnumerable).IsAssignableFrom(type))
            return ValueShape.Unsupported;
        // A class needs a public parameterless constructor here; a struct can be made without one.
        if (AuthoredFields.Of(type).Length > 0)
            return type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null ? ValueShape.Record : ValueShape.Unsupported;
        if (Positional(type) != null) return ValueShape.Positional;
        return type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null ? ValueShape.Record : ValueShape.Unsupported;
    }

    /// <summary>The argument type of a typed callback list, or null for an untyped one.</summary>
    public static Type? ListArgument(Type listType)
    {
        // Climbs the base types, so a plain class derived from SceneEvent of int gives int.
        for (var t = listType; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SceneEvent<>)) return t.GetGenericArguments()[0];
        return null;
    }
}
