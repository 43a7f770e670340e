namespace Updraft.Engine;

/// <summary>
/// The words of a content fault, the same in a content error and in the line the game logs when it meets
/// the fault anyway, so that <c>--validate</c> and the game never describe it differently.
/// </summary>
public static class ContentFaultText
{
    /// <summary>"expected ..., found ...".</summary>
    public static string Message(string expected, string found) => $"expected {expected}, found {found}";

    /// <summary>The logged line: the owner, the field and the words of the content error.</summary>
    public static string Describe(EngineObject owner, (string Field, string Expected, string Found) fault) =>
        $"{owner.GetType().Name} {(owner is Component component ? component.Describe() : owner.Name)}: {fault.Field}: {Message(fault.Expected, fault.Found)}";
}
