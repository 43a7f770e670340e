namespace Updraft.Engine;

/// <summary>An item of an array or a member of an object: its key (null in arrays), value and comments.</summary>
sealed class FormatEntry(string? key, FormatValue value)
{
    public string? Key { get; } = key;
    public FormatValue Value { get; } = value;
    /// <summary>Comments on their own lines before the entry.</summary>
    public List<string> Leading { get; } = [];
    /// <summary>A comment on the same line after the entry.</summary>
    public string? Trailing { get; set; }
}
