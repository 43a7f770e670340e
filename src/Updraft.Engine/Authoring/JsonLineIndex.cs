using System.Text.Json;

namespace Updraft.Engine;

/// <summary>Maps the JSON paths of a file to their line numbers, built only when a file has errors.</summary>
sealed class JsonLineIndex
{
    readonly Dictionary<string, int> lines = new(StringComparer.Ordinal);

    JsonLineIndex() { }

    public static JsonLineIndex? TryBuild(byte[] utf8)
    {
        try
        {
            var index = new JsonLineIndex();
            index.Walk(utf8);
            return index;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The line of <paramref name="path"/>, or of its nearest enclosing value that is known.</summary>
    public int LineOf(string path)
    {
        while (true)
        {
            if (lines.TryGetValue(path, out var line)) return line;
            var cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
            if (cut <= 0) return 0;
            path = path[..cut];
        }
    }

    void Walk(byte[] utf8)
    {
        var newlines = new List<int>();
        for (var i = 0; i < utf8.Length; i++)
            if (utf8[i] == '\n') newlines.Add(i);

        var reader = new Utf8JsonReader(utf8, ContentJson.ReaderOptions);
        var frames = new Stack<(string Path, bool IsArray, int Index, string? Property)>();
        while (reader.Read())
        {
            var line = LineAt(newlines, (int)reader.TokenStartIndex);
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    var frame = frames.Pop();
                    frame.Property = reader.GetString();
                    frames.Push(frame);
                    lines.TryAdd($"{frame.Path}.{frame.Property}", line);
                    break;
                case JsonTokenType.EndObject:
                case JsonTokenType.EndArray:
                    frames.Pop();
                    break;
                default:
                    var path = NextValuePath(frames);
                    lines.TryAdd(path, line);
                    if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                        frames.Push((path, reader.TokenType == JsonTokenType.StartArray, -1, null));
                    break;
            }
        }
    }

    static string NextValuePath(Stack<(string Path, bool IsArray, int Index, string? Property)> frames)
    {
        if (frames.Count == 0) return "$";
        var frame = frames.Pop();
        string path;
        if (frame.IsArray)
        {
            frame.Index++;
            path = $"{frame.Path}[{frame.Index}]";
        }
        else path = $"{frame.Path}.{frame.Property}";
        frames.Push(frame);
        return path;
    }

    static int LineAt(List<int> newlines, int offset)
    {
        var i = newlines.BinarySearch(offset);
        return (i < 0 ? ~i : i) + 1;
    }
}
