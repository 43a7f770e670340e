using System.Text.Json;

namespace Updraft.Engine;

/// <summary>
/// Reads a JSON text token by token and tells each token's JSON path and line, the way errors name them:
/// "$" for the top, ".key" for a key, "[2]" for the third item.
/// </summary>
static class JsonPathWalker
{
    /// <summary>Called for every token; a property name's path is the path of its value.</summary>
    public delegate void Visit(ref Utf8JsonReader reader, string path, int line);

    /// <summary>
    /// Walks <paramref name="utf8"/>; a key that cannot be read as text is named "?" and reported through
    /// <paramref name="badKey"/>. Throws <see cref="JsonException"/> on a syntax error.
    /// </summary>
    public static void Walk(ReadOnlySpan<byte> utf8, Visit visit, Action<string, int>? badKey = null)
    {
        var newlines = new List<int>();
        for (var i = 0; i < utf8.Length; i++)
            if (utf8[i] == '\n') newlines.Add(i);

        var reader = new Utf8JsonReader(utf8, ContentJson.ReaderOptions);
        var frames = new Stack<Frame>();
        while (reader.Read())
        {
            var line = LineAt(newlines, (int)reader.TokenStartIndex);
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    var frame = frames.Pop();
                    frame.Property = KeyOf(ref reader, frame.Path, line, badKey);
                    frames.Push(frame);
                    visit(ref reader, $"{frame.Path}.{frame.Property}", line);
                    break;
                case JsonTokenType.EndObject:
                case JsonTokenType.EndArray:
                    visit(ref reader, frames.Pop().Path, line);
                    break;
                default:
                    var path = NextValuePath(frames);
                    visit(ref reader, path, line);
                    if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                        frames.Push(new Frame(path, reader.TokenType == JsonTokenType.StartArray));
                    break;
            }
        }
    }

    sealed class Frame(string path, bool isArray)
    {
        public string Path { get; } = path;
        public bool IsArray { get; } = isArray;
        public int Index { get; set; } = -1;
        public string? Property { get; set; }
    }

    static string KeyOf(ref Utf8JsonReader reader, string objectPath, int line, Action<string, int>? badKey)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            badKey?.Invoke(objectPath + ".?", line);
            return "?";
        }
    }

    static string NextValuePath(Stack<Frame> frames)
    {
        if (frames.Count == 0) return "$";
        var frame = frames.Peek();
        if (!frame.IsArray) return $"{frame.Path}.{frame.Property}";
        frame.Index++;
        return $"{frame.Path}[{frame.Index}]";
    }

    /// <summary>The 1-based line of a byte offset.</summary>
    public static int LineAt(List<int> newlines, int offset)
    {
        var i = newlines.BinarySearch(offset);
        return (i < 0 ? ~i : i) + 1;
    }
}
