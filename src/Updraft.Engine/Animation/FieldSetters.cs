using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Updraft.Engine;

/// <summary>
/// Setters of float, int and bool fields from a float, compiled once per field so that animating a field
/// neither boxes nor reflects per frame. Ints round to the nearest; bools are true from 0.5.
/// </summary>
static class FieldSetters
{
    static readonly ConcurrentDictionary<FieldInfo, Action<object, float>> Cache = new();

    public static bool IsAnimatable(Type fieldType) => fieldType == typeof(float) || fieldType == typeof(int) || fieldType == typeof(bool);

    public static Action<object, float> For(FieldInfo field) => Cache.GetOrAdd(field, Compile);

    static Action<object, float> Compile(FieldInfo field)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(float), "value");
        Expression converted = field.FieldType == typeof(float)
            ? value
            : field.FieldType == typeof(int)
                ? Expression.Convert(Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), [typeof(float)])!, value), typeof(int))
                : Expression.GreaterThanOrEqual(value, Expression.Constant(0.5f));
        var assign = Expression.Assign(Expression.Field(Expression.Convert(target, field.DeclaringType!), field), converted);
        return Expression.Lambda<Action<object, float>>(assign, target, value).Compile();
    }
}
