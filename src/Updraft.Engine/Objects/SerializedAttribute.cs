namespace Updraft.Engine;

/// <summary>
/// Marks a non-public field as authored data: the content loader sets it and Instantiate copies it,
/// like a public field.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;
