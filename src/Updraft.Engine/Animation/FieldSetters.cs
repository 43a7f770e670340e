using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Updraft.Engine;

/// <summary>
/// Setters of float, int and bool fields from a float, emitted once per field so that animating a field
/// neither boxes nor reflects per frame. Ints round to the nearest; bools are true from 0.5. The setter is
/// written straight in IL: building it through an expression tree cost the load tens of milliseconds
/// for the expression compiler's own start-up.
/// </summary>
static class FieldSetters
{
    static readonly ConcurrentDictionary<FieldInfo, Action<object, float>> Cache = new();
    static readonly MethodInfo Round = typeof(MathF).GetMethod(nameof(MathF.Round), [typeof(float)])!;

    public static bool IsAnimatable(Type fieldType) => fieldType == typeof(float) || fieldType == typeof(int) || fieldType == typeof(bool);

    public static Action<object, float> For(FieldInfo field) => Cache.GetOrAdd(field, Emit);

    static Action<object, float> Emit(FieldInfo field)
    {
        var method = new DynamicMethod("Set" + field.Name, null, [typeof(object), typeof(float)], typeof(FieldSetters).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, field.DeclaringType!);
        il.Emit(OpCodes.Ldarg_1);
        if (field.FieldType == typeof(int))
        {
            il.Emit(OpCodes.Call, Round);
            il.Emit(OpCodes.Conv_I4);
        }
        else if (field.FieldType == typeof(bool))
        {
            // value >= 0.5, false for NaN: not (value < 0.5 or unordered).
            il.Emit(OpCodes.Ldc_R4, 0.5f);
            il.Emit(OpCodes.Clt_Un);
            il.Emit(OpCodes.Ldc_I4_0);
            il.Emit(OpCodes.Ceq);
        }
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, float>>();
    }
}
