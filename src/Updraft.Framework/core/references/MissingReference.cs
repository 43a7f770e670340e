using System.Runtime.CompilerServices;
using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>
/// How every layer reports a designer reference left empty: an <see cref="InvalidOperationException"/>
/// thrown where the reference is first needed, naming the owner and the field. The engine logs it with
/// the object and component and the frame goes on, so a broken scene shows its fault without stopping.
/// Optional references are tested with <c>?.</c> instead and never reported.
/// </summary>
public static class MissingReference
{
    /// <summary>The error for <paramref name="field"/> of <paramref name="owner"/> left empty.</summary>
    public static InvalidOperationException For(EngineObject owner, string field) => new($"{Describe(owner)}: {field} is not set.");

    /// <summary>
    /// The reference itself, or the error for it when it is empty. The field is named by the expression
    /// passed (<c>Required(m.onStart, this)</c> reports "m.onStart") unless given.
    /// </summary>
    public static T Required<T>(T? reference, EngineObject owner, [CallerArgumentExpression(nameof(reference))] string field = "")
        where T : class => reference ?? throw For(owner, field);

    /// <summary>The world <paramref name="owner"/> lives in, or the error that it is not loaded in one.</summary>
    public static World WorldOf(EngineObject owner) =>
        owner.World ?? throw new InvalidOperationException($"{Describe(owner)} is not loaded in a world.");

    /// <summary>The error for a component that needs a <typeparamref name="T"/> beside it on its object.</summary>
    public static InvalidOperationException Beside<T>(Component owner) => new($"{owner.Describe()}: needs a {typeof(T).Name} on its object.");

    static string Describe(EngineObject owner) => owner is Component c ? c.Describe() : $"{owner.GetType().Name} {owner.Name}";
}
