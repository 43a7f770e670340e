namespace Updraft.Engine;

/// <summary>Collects every fault of a load, so that one pass reports them all.</summary>
sealed class ContentErrors
{
    readonly List<ContentError> list = [];

    public int Count => list.Count;

    public IReadOnlyList<ContentError> All => list;

    public void Add(string file, string path, string expected, string found, string? suggestion = null) =>
        list.Add(new ContentError(file, path, expected, found, suggestion));

    public void Add(ContentError error) => list.Add(error);

    /// <summary>Fills in the line of each error from the files' text, once all errors are known.</summary>
    public IReadOnlyList<ContentError> WithLines(Func<string, JsonLineIndex?> indexOf)
    {
        var indexes = new Dictionary<string, JsonLineIndex?>(StringComparer.Ordinal);
        for (var i = 0; i < list.Count; i++)
        {
            var error = list[i];
            if (error.Line > 0) continue;
            if (!indexes.TryGetValue(error.File, out var index)) indexes[error.File] = index = indexOf(error.File);
            var line = index?.LineOf(error.Path) ?? 0;
            if (line > 0) list[i] = error with { Line = line };
        }
        return list;
    }
}
