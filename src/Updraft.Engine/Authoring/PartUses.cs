namespace Updraft.Engine;

/// <summary>
/// The scene parts a build has placed, each at most once: a part placed twice (or inside itself) would make
/// two objects of one authored object, and every '#' path into it ambiguous.
/// </summary>
sealed class PartUses(IReadOnlyDictionary<string, SceneSource> parts)
{
    readonly Dictionary<string, string> placedAt = new(StringComparer.Ordinal);

    public SceneSource? Find(string id) => parts.GetValueOrDefault(id);

    public IEnumerable<string> Ids => parts.Keys;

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
