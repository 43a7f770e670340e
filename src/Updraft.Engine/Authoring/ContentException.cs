namespace Updraft.Engine;

/// <summary>Thrown when content that was expected to be sound turns out not to be; carries every error found.</summary>
public sealed class ContentException(IReadOnlyList<ContentError> errors)
    : Exception(string.Join(Environment.NewLine, errors))
{
    public IReadOnlyList<ContentError> Errors { get; } = errors;
}
