namespace Updraft.Engine;

/// <summary>
/// One fault in the content: the file (relative to the content folder), the JSON path inside it,
/// what was expected there and what was found, and the nearest known name when there is one.
/// </summary>
public sealed record ContentError(string File, string Path, string Expected, string Found, string? Suggestion = null)
{
    /// <summary>Line of the faulty value in its file; 0 when unknown.</summary>
    public int Line { get; init; }

    public string Message => ContentFaultText.Message(Expected, Found) + (Suggestion == null ? "" : $"; did you mean `{Suggestion}`?");

    /// <inheritdoc/>
    public override string ToString() => (Line > 0 ? $"{File}:{Line}" : File) + $" {Path}: {Message}";
}
