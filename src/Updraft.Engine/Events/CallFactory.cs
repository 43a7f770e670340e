/*
 * Builds the delegates that PersistentCall's two CompileAction methods return, from a target and a
 * method that Resolve has already matched. Parameter and return types are known only at run time,
 * so each entry point closes a private generic helper over them and invokes it by reflection. The
 * helper then creates a strongly typed delegate, wrapping it where its shape differs from the
 * list's. Reflection is thus paid once per compile, not per call.
 */
using System.Reflection;

namespace Updraft.Engine;

/// <summary>Turns a resolved method into a direct delegate once, so that invoking it needs no reflection.</summary>
static class CallFactory
{
    /// <summary>
    /// Open generic definitions, looked up once; they must be closed with MakeGenericMethod before
    /// they can be invoked.
    /// </summary>
    static readonly MethodInfo ConstantVoid = typeof(CallFactory).GetMethod(nameof(ConstantVoidCall), BindingFlags.NonPublic | BindingFlags.Static)!;
    static readonly MethodInfo ConstantFunc = typeof(CallFactory).GetMethod(nameof(ConstantFuncCall), BindingFlags.NonPublic | BindingFlags.Static)!;
    static readonly MethodInfo ArgumentVoid = typeof(CallFactory).GetMethod(nameof(ArgumentVoidCall), BindingFlags.NonPublic | BindingFlags.Static)!;
    static readonly MethodInfo ArgumentFunc = typeof(CallFactory).GetMethod(nameof(ArgumentFuncCall), BindingFlags.NonPublic | BindingFlags.Static)!;
    static readonly MethodInfo NoArgumentFunc = typeof(CallFactory).GetMethod(nameof(NoArgumentFuncCall), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>
    /// A void method binds straight to Action; one returning, say, bool cannot, so it goes through
    /// NoArgumentFuncCall&lt;bool&gt;, which drops the result.
    /// </summary>
    public static Action NoArgument(object target, MethodInfo m) =>
        m.ReturnType == typeof(void)
            ? (Action)Delegate.CreateDelegate(typeof(Action), target, m)
            : (Action)NoArgumentFunc.MakeGenericMethod(m.ReturnType).Invoke(null, [target, m])!;

    /// <summary>
    /// Requires a method with exactly one parameter, since only the first is read.
    /// </summary>
    public static Action WithConstant(object target, MethodInfo m, object? value)
    {
        var p = m.GetParameters()[0].ParameterType;
        // Closes over the declared parameter type, not the value's: an int 5 for an object
        // parameter needs TArg = object, as Action<int> cannot bind to that method.
        var factory = m.ReturnType == typeof(void) ? ConstantVoid.MakeGenericMethod(p) : ConstantFunc.MakeGenericMethod(p, m.ReturnType);
        return (Action)factory.Invoke(null, [target, m, value])!;
    }

    public static Action<T> WithArgument<T>(object target, MethodInfo m)
    {
        var p = m.GetParameters()[0].ParameterType;
        var factory = m.ReturnType == typeof(void)
            ? ArgumentVoid.MakeGenericMethod(typeof(T), p)
            : ArgumentFunc.MakeGenericMethod(typeof(T), p, m.ReturnType);
        return (Action<T>)factory.Invoke(null, [target, m])!;
    }

    static Action NoArgumentFuncCall<TRet>(object target, MethodInfo m)
    {
        var f = (Func<TRet>)Delegate.CreateDelegate(typeof(Func<TRet>), target, m);
        return () => f();
    }

    static Action ConstantVoidCall<TArg>(object target, MethodInfo m, object? value)
    {
        var f = (Action<TArg>)Delegate.CreateDelegate(typeof(Action<TArg>), target, m);
        // Cast once here, so calls do not unbox again; the value stays fixed until the next
        // compile.
        var arg = (TArg)value!;
        return () => f(arg);
    }

    static Action ConstantFuncCall<TArg, TRet>(object target, MethodInfo m, object? value)
    {
        var f = (Func<TArg, TRet>)Delegate.CreateDelegate(typeof(Func<TArg, TRet>), target, m);
        var arg = (TArg)value!;
        return () => f(arg);
    }

    static Action<T> ArgumentVoidCall<T, TParam>(object target, MethodInfo m) where T : TParam
    {
        var f = (Action<TParam>)Delegate.CreateDelegate(typeof(Action<TParam>), target, m);
        // With equal types the delegate is returned unwrapped, the cast through object satisfying
        // the compiler; otherwise the lambda converts each argument, for example boxing an int for
        // an object parameter.
        return typeof(T) == typeof(TParam) ? (Action<T>)(object)f : x => f(x);
    }

    static Action<T> ArgumentFuncCall<T, TParam, TRet>(object target, MethodInfo m) where T : TParam
    {
        var f = (Func<TParam, TRet>)Delegate.CreateDelegate(typeof(Func<TParam, TRet>), target, m);
        // Always wrapped, because a Func cannot serve as an Action; the result is discarded.
        return x => f(x);
    }
}
