namespace Updraft.Engine;

/// <summary>The outcome of loading a content folder: every error found, or the loaded content and its start scene.</summary>
public sealed class ContentLoadResult(IReadOnlyList<ContentError> errors, ContentLibrary library, Scene? startScene)
{
    public bool Ok => Errors.Count == 0;

    public IReadOnlyList<ContentError> Errors { get; } = errors;

    public ContentLibrary Library { get; } = library;

    /// <summary>The loaded start scene; null when the content names none or has errors.</summary>
    public Scene? StartScene { get; } = startScene;
}
