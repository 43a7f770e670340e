namespace Updraft.Engine;

/// <summary>
/// Marks a string field that names a file of the content folder, such as an image or a sound. The loader
/// accepts only a relative path to an existing file that stays inside the content folder.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ContentFileAttribute : Attribute;
