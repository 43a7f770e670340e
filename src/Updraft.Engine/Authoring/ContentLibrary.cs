namespace Updraft.Engine;

/// <summary>
/// The content loaded into a world: its templates by id and its scenes by name, which load additively and
/// unload by name while the data assets stay for the whole run of the game. Reached as <c>world.Content()</c>.
/// </summary>
public sealed class ContentLibrary
{
    readonly Dictionary<string, SceneSource> scenes = new(StringComparer.Ordinal);
    readonly Dictionary<string, SceneSource> parts = new(StringComparer.Ordinal);
    readonly Dictionary<string, SceneTemplateSource> sceneTemplates = new(StringComparer.Ordinal);
    readonly TreeBuilder trees;

    internal ContentLibrary(World world, ContentTypes types, string folder, BindingCache? cache = null, TemplateExpansions? expansions = null)
    {
        World = world;
        Types = types;
        Folder = Path.GetFullPath(folder);
        Registry = new ContentRegistry(world);
        Values = new ValueReader(cache ?? new BindingCache(), Registry, Folder);
        trees = new TreeBuilder(types, Values, expansions);
    }

    public World World { get; }

    public ContentTypes Types { get; }

    /// <summary>The full path of the content folder; fields marked <see cref="ContentFileAttribute"/> name files inside it.</summary>
    public string Folder { get; }

    /// <summary>The scene named by the content's "startScene", if any.</summary>
    public string? StartSceneName { get; internal set; }

    public IEnumerable<string> SceneNames => scenes.Keys;

    public IReadOnlyDictionary<string, SceneObject> Templates => Registry.Templates;

    internal ContentRegistry Registry { get; }

    internal ValueReader Values { get; }

    internal TreeBuilder Trees => trees;

    /// <summary>The template with that id (its path in the content folder without extension), or null.</summary>
    public SceneObject? FindTemplate(string id) => Registry.FindTemplate(id);

    internal bool HasScene(string name) => scenes.ContainsKey(name);

    internal void AddScene(SceneSource source) => scenes.Add(source.Name, source);

    internal IEnumerable<SceneSource> Scenes => scenes.Values;

    internal void AddPart(string id, SceneSource part) => parts.Add(id, part);

    internal void AddSceneTemplate(SceneTemplateSource template) => sceneTemplates.Add(template.Id, template);

    /// <summary>The parts and scene templates with a fresh count of placed parts, for builds that together place each part once.</summary>
    internal ScenePieces NewPieces() => new(parts, sceneTemplates);

    /// <summary>Builds the scene's objects anew and adds them to the world as a scene of that name, next to the open ones.</summary>
    public Scene LoadScene(string name)
    {
        if (!scenes.TryGetValue(name, out var source))
        {
            var near = NameSuggestion.Closest(name, scenes.Keys);
            throw new ArgumentException($"No scene is named \"{name}\"" + (near == null ? "." : $"; did you mean `{near}`?"), nameof(name));
        }
        if (World.FindScene(name) != null) throw new InvalidOperationException($"The scene \"{name}\" is already loaded.");
        var errors = new ContentErrors();
        var tree = Build(source, errors, NewPieces());
        if (errors.Count > 0 || tree == null) throw new ContentException(errors.All);
        return Place(name, tree);
    }

    /// <summary>Destroys every object of the loaded scene of that name; false if none is loaded.</summary>
    public bool UnloadScene(string name)
    {
        var scene = World.FindScene(name);
        if (scene == null) return false;
        World.UnloadScene(scene);
        return true;
    }

    internal ObjectTree? Build(SceneSource source, ContentErrors errors, ScenePieces pieces) =>
        trees.Build(source.Objects, source.Path, source.File, errors, pieces);

    internal Scene Place(string name, ObjectTree tree)
    {
        var scene = World.CreateScene(name);
        World.AddToScene(scene, tree.Roots);
        World.NotifySceneLoaded(scene);
        return scene;
    }
}
