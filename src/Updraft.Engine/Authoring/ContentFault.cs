namespace Updraft.Engine;

/// <summary>A fault of one authored field, in the words a content error uses.</summary>
public sealed record ContentFault(string Field, string Expected, string Found)
{
    /// <summary>"expected ..., found ...", as in a content error.</summary>
    public string Message => $"expected {Expected}, found {Found}";

    /// <summary>The line the game logs when it meets the fault: the owner, the field and the words <c>--validate</c> prints.</summary>
    public string Describe(EngineObject owner) =>
        $"{owner.GetType().Name} {(owner is Component component ? component.Describe() : owner.Name)}: {Field}: {Message}";
}
