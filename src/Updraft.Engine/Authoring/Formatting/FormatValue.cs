namespace Updraft.Engine;

/// <summary>A JSON value as written, with the comments around its parts kept for the formatter.</summary>
sealed class FormatValue
{
    /// <summary>The value's text exactly as written, for a string, number or literal; null for a container.</summary>
    public string? Raw { get; init; }
    public bool IsObject { get; init; }
    public List<FormatEntry> Items { get; } = [];
    /// <summary>Comments after the last item, before the closing bracket.</summary>
    public List<string> Closing { get; } = [];

    public bool IsScalar => Raw != null;
    public bool IsArray => Raw == null && !IsObject;
}
