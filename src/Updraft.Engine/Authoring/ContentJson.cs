using System.Text.Json;

namespace Updraft.Engine;

/// <summary>How content files are read: comments and trailing commas allowed, duplicate keys refused.</summary>
static class ContentJson
{
    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    public static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The error for a file that does not parse.</summary>
    public static ContentError SyntaxError(string file, JsonException e)
    {
        // The reader counts lines from 0.
        var why = e.Message.Split(" Path:")[0].Split(" LineNumber:")[0].TrimEnd('.');
        return new ContentError(file, e.Path ?? "$", "valid JSON", "a syntax error: " + why) { Line = (int)(e.LineNumber ?? -1) + 1 };
    }

    /// <summary>A short description of a value for error messages.</summary>
    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => Quote(value.GetString()!),
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => value.GetArrayLength() switch
        {
            0 => "an empty array",
            1 => "an array of 1 item",
            var n => $"an array of {n} items",
        },
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };

    public static string Quote(string text) => text.Length <= 60 ? $"\"{text}\"" : $"\"{text[..57]}...\"";
}
