namespace Updraft.Engine;

/// <summary>
/// What a scene's objects may place besides objects: its parts, each at most once (a part placed twice, or
/// inside itself, would make two objects of one authored object, and every '#' path into it ambiguous), and
/// scene templates, as often as wanted.
/// </summary>
sealed class ScenePieces(IReadOnlyDictionary<string, SceneSource> parts, IReadOnlyDictionary<string, SceneTemplateSource> templates)
{
    readonly Dictionary<string, string> placedAt = new(StringComparer.Ordinal);

    public SceneSource? FindPart(string id) => parts.GetValueOrDefault(id);

    public IEnumerable<string> PartIds => parts.Keys;

    public SceneTemplateSource? FindTemplate(string id) => templates.GetValueOrDefault(id);

    public IEnumerable<string> TemplateIds => templates.Keys;

    /// <summary>Claims the part for the include at <paramref name="where"/>; false with the earlier include when it is placed already.</summary>
    public bool TryPlace(string id, string where, out string placedBefore)
    {
        if (placedAt.TryGetValue(id, out placedBefore!)) return false;
        placedAt[id] = where;
        return true;
    }

    /// <summary>The parts no build placed.</summary>
    public IEnumerable<SceneSource> Unplaced => parts.Where(p => !placedAt.ContainsKey(p.Key)).Select(p => p.Value);
}
