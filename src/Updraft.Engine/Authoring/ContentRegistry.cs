namespace Updraft.Engine;

/// <summary>What '@' references point at: the loaded data assets and the templates, by id.</summary>
sealed class ContentRegistry(World world)
{
    readonly Dictionary<string, SceneObject> templates = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> definedIn = new(StringComparer.Ordinal);

    public World World { get; } = world;

    public IReadOnlyDictionary<string, SceneObject> Templates => templates;

    public DataAsset? FindAsset(string id) => World.FindAsset(id);

    public SceneObject? FindTemplate(string id) => templates.GetValueOrDefault(id);

    /// <summary>Claims an id for an asset or template; false with the claiming file when it is taken.</summary>
    public bool TryClaim(string id, string file, out string takenBy)
    {
        if (definedIn.TryGetValue(id, out takenBy!)) return false;
        if (World.FindAsset(id) != null)
        {
            takenBy = "an asset made in code";
            return false;
        }
        definedIn[id] = file;
        return true;
    }

    public void AddTemplate(string id, SceneObject root) => templates[id] = root;

    public IEnumerable<string> Ids => definedIn.Keys;

    /// <summary>The file that claimed an id, or null when no file did.</summary>
    public string? FileOf(string id) => definedIn.GetValueOrDefault(id);
}
