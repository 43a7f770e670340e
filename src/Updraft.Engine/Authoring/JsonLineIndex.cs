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
            JsonPathWalker.Walk(utf8, index.Add);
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

    void Add(ref Utf8JsonReader reader, string path, int line)
    {
        if (reader.TokenType is not (JsonTokenType.EndObject or JsonTokenType.EndArray)) lines.TryAdd(path, line);
    }
}
