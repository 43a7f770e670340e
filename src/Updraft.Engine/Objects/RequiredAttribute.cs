namespace Updraft.Engine;

/// <summary>
/// Marks an authored reference the content must set: the loader (and --validate) refuses content that leaves it
/// empty, or, on a list, holds an empty item, naming the file, line and path of the entry that lacks it. Code then
/// uses the field without checking it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredAttribute : Attribute;
