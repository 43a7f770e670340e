using System.Text.Json;

namespace Updraft.Engine;

/// <summary>
/// Where values are being read: the file, the object tree its '#' references point into, and the error list.
/// Inside a used scene template, <see cref="Origin"/> sends each error to where its JSON was written.
/// </summary>
sealed class BindScope(string file, ObjectTree? tree, ContentErrors errors, TemplateOrigin? origin = null)
{
    public string File { get; } = file;

    /// <summary>The scene or template being built; null in files of data assets.</summary>
    public ObjectTree? Tree { get; } = tree;

    public ContentErrors Errors { get; } = errors;

    public TemplateOrigin? Origin { get; } = origin;

    public void Error(string path, string expected, string found, string? suggestion = null)
    {
        var (file, at) = Origin?.Of(path) ?? (File, path);
        Errors.Add(file, at, expected, found, suggestion);
    }

    /// <summary>The same place, with '#' references pointing into <paramref name="built"/>.</summary>
    public BindScope In(ObjectTree built) => new(File, built, Errors, Origin);

    /// <summary>
    /// Reports every required field <paramref name="target"/> was left without, at its path, and, once they are all
    /// set (its own checks may rely on them), every fault it finds in how it was authored, at its fields.
    /// </summary>
    public void CheckContent(object target, string path)
    {
        if (!RequiredFields.Check(target, path, this) || target is not IContentCheck check) return;
        foreach (var (field, expected, found) in check.CheckContent()) Error($"{path}.{field}", expected, found);
    }

    /// <summary>Reports JSON of the wrong form at <paramref name="path"/>; false, for a reader to return.</summary>
    public bool Mismatch(string path, string expected, JsonElement found)
    {
        Error(path, expected, ContentJson.Describe(found));
        return false;
    }
}
