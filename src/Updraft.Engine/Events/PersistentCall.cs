using System.Reflection;

namespace Updraft.Engine;

/// <summary>A callback authored in content: a target, a method name and the argument it gets.</summary>
public sealed class PersistentCall
{
    public EngineObject? target;
    public string method = "";
    public PersistentArgument argument;
    public bool boolValue;
    public int intValue;
    public float floatValue;
    public string? stringValue;
    public EngineObject? objectValue;

    /// <summary>
    /// A copy whose target and object argument pass through <paramref name="remap"/>, for copies of templates.
    /// </summary>
    public PersistentCall Copy(Func<EngineObject?, EngineObject?> remap) => new()
    {
        target = remap(target),
        method = method,
        argument = argument,
        boolValue = boolValue,
        intValue = intValue,
        floatValue = floatValue,
        stringValue = stringValue,
        objectValue = remap(objectValue),
    };

    /// <summary>The type of the constant argument, or null for none and for the list's own argument.</summary>
    Type? ConstantType => argument switch
    {
        PersistentArgument.Bool => typeof(bool),
        PersistentArgument.Int => typeof(int),
        PersistentArgument.Float => typeof(float),
        PersistentArgument.String => typeof(string),
        PersistentArgument.Object => objectValue?.GetType() ?? typeof(EngineObject),
        _ => null,
    };

    object? ConstantValue => argument switch
    {
        PersistentArgument.Bool => boolValue,
        PersistentArgument.Int => intValue,
        PersistentArgument.Float => floatValue,
        PersistentArgument.String => stringValue,
        PersistentArgument.Object => objectValue,
        _ => null,
    };

    /// <summary>Finds the method this call names on its target, or explains why there is none.</summary>
    public MethodInfo? Resolve(Type? listArgument, out string error)
    {
        error = "";
        if (target == null)
        {
            error = "the call has no target";
            return null;
        }
        if (argument == PersistentArgument.Dynamic && listArgument == null)
        {
            error = "the list has no argument to pass on";
            return null;
        }
        var wanted = argument == PersistentArgument.Dynamic ? listArgument : ConstantType;
        var type = target.GetType();
        MethodInfo? nameMatch = null;
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != method || m.IsGenericMethodDefinition) continue;
            nameMatch = m;
            var ps = m.GetParameters();
            if (wanted == null ? ps.Length == 0 : ps.Length == 1 && Accepts(ps[0].ParameterType, wanted))
                return m;
        }
        if (nameMatch == null)
        {
            var names = type.GetMethods(BindingFlags.Public | BindingFlags.Instance).Select(m => m.Name).Distinct();
            var near = NameSuggestion.Closest(method, names);
            error = $"{type.Name} has no public method '{method}'" + (near == null ? "" : $" (did you mean '{near}'?)");
        }
        else
        {
            error = wanted == null
                ? $"{type.Name}.{method} takes an argument, but the call passes none"
                : $"{type.Name}.{method} does not take one argument of type {wanted.Name}";
        }
        return null;
    }

    static bool Accepts(Type parameter, Type given) =>
        parameter.IsAssignableFrom(given) || (!given.IsValueType && given == typeof(EngineObject) && !parameter.IsValueType);

    /// <summary>Builds the callback that an untyped list runs.</summary>
    public Action? CompileAction(out string error)
    {
        var m = Resolve(null, out error);
        if (m == null) return null;
        if (ConstantType == null) return CallFactory.NoArgument(target!, m);
        return CallFactory.WithConstant(target!, m, ConstantValue);
    }

    /// <summary>Builds the callback that a list with an argument of type T runs.</summary>
    public Action<T>? CompileAction<T>(out string error)
    {
        var m = Resolve(typeof(T), out error);
        if (m == null) return null;
        if (argument == PersistentArgument.Dynamic) return CallFactory.WithArgument<T>(target!, m);
        var action = ConstantType == null ? CallFactory.NoArgument(target!, m) : CallFactory.WithConstant(target!, m, ConstantValue);
        return _ => action();
    }
}
