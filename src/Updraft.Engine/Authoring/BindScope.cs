namespace Updraft.Engine;

/// <summary>Where values are being read: the file, the object tree its '#' references point into, and the error list.</summary>
sealed class BindScope(string file, ObjectTree? tree, ContentErrors errors)
{
    public string File { get; } = file;

    /// <summary>The scene or template being built; null in files of data assets.</summary>
    public ObjectTree? Tree { get; } = tree;

    public ContentErrors Errors { get; } = errors;

    public void Error(string path, string expected, string found, string? suggestion = null) =>
        Errors.Add(File, path, expected, found, suggestion);
}
