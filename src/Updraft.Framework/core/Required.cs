using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>
/// The one way a designer reference left empty is reported: the operation that needs it stops with an
/// error naming the owner and the field, and the engine logs it while the frame goes on.
/// </summary>
public static class Required
{
    /// <summary>The value of <paramref name="field"/>, or an error naming the owner and the field when it is empty.</summary>
    public static T Field<T>(T? value, EngineObject owner, string field) where T : class =>
        value ?? throw Missing(owner, field);

    /// <summary>The same for a record nested in a component or asset, named by <paramref name="owner"/>.</summary>
    public static T Field<T>(T? value, string owner, string field) where T : class =>
        value ?? throw new InvalidOperationException($"{owner}: {field} is not set.");

    /// <summary>The error for an empty designer reference: "RunController Run/RunController: m_RunManager is not set."</summary>
    public static InvalidOperationException Missing(EngineObject owner, string field) =>
        new($"{owner.GetType().Name} {(owner is Component component ? component.Describe() : owner.Name)}: {field} is not set.");
}
