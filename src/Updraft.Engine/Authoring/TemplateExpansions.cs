using System.Text.Json;

namespace Updraft.Engine;

/// <summary>
/// The scene template uses a thread's loads of checked content have expanded, kept for its next loads: a use
/// expands the same way every time (the template, the use's own JSON, where it stands and what it is placed
/// under decide it), and expanding is most of what building a scene costs. Only uses that expanded without a
/// fault are kept. One thread's: the kept JSON is read through caches that are not shared safely.
/// </summary>
sealed class TemplateExpansions
{
    readonly Dictionary<string, (JsonElement Objects, TemplateOrigin.Move[] Moves)> kept = new(StringComparer.Ordinal);

    public static string Key(SceneTemplateSource template, JsonElement use, string file, string path, string? parent) =>
        string.Join('\n', template.Id, file, path, parent ?? "", use.GetRawText());

    public bool TryGet(string key, out JsonElement objects, out TemplateOrigin.Move[] moves)
    {
        var found = kept.TryGetValue(key, out var expansion);
        (objects, moves) = expansion;
        return found;
    }

    public void Keep(string key, JsonElement objects, TemplateOrigin.Move[] moves) => kept[key] = (objects, moves);
}
