/*
 * Sorts the entries of parsed content files by the key that names their kind and hands them to the
 * content library. Work runs in two phases over shared lists: Read, called once per file, makes
 * assets and templates with their fields still unbound, and BindAll later fills them in, so a
 * reference may point at an entry in a file read afterwards. Scenes, scene parts and scene
 * templates are stored as JSON for the library to build. CheckStartScene belongs after the last
 * Read, since it looks the name up among the scenes collected. Faults in content go to the shared
 * error list and reading continues, so one load reports many of them.
 */
using System.Text.Json;

namespace Updraft.Engine;

/// <summary>
/// Reads the entries of the content files: each file holds one entry or an array of them, and an entry is a
/// data asset ("type"), a template ("template"), a scene ("scene"), a part of a scene ("scenePart"), a scene
/// template ("sceneTemplate") or the game's settings ("startScene").
/// Assets and templates are made here; their fields are bound once all of them exist.
/// </summary>
sealed class EntryReader(ContentLibrary library, ContentErrors errors)
{
    // "$schema" names the schema for editors; the loader has no use for it.
    const string SchemaKey = "$schema";
    /// <summary>
    /// No CheckKeys call uses this list, because the other keys of an asset entry depend on its
    /// class. BindAll passes it to the field binder along with the entry.
    /// </summary>
    static readonly string[] AssetKeys = ["type", "id", SchemaKey];
    static readonly string[] TemplateKeys = ["template", "objects", SchemaKey];
    static readonly string[] SceneKeys = ["scene", "objects", SchemaKey];
    static readonly string[] PartKeys = ["scenePart", "objects", SchemaKey];
    static readonly string[] SceneTemplateKeys = ["sceneTemplate", "parameters", "defaults", "objects", SchemaKey];
    static readonly string[] SettingsKeys = ["startScene", SchemaKey];
    static readonly string[] ListKeys = ["entries", SchemaKey];

    /// <summary>
    /// Json is not cloned, so it still reads from its file's JsonDocument. BindAll therefore has to
    /// run before the content files are disposed.
    /// </summary>
    readonly record struct PendingAsset(DataAsset Asset, JsonElement Json, string Path, string File);

    readonly List<PendingAsset> assets = [];
    readonly List<UnboundTree> templates = [];
    /// <summary>
    /// Kept apart from the pending list because the loader needs the assets themselves after
    /// binding, to enable them in start-up order.
    /// </summary>
    readonly List<DataAsset> created = [];
    /// <summary>
    /// Null until a "startScene" entry is read. It marks that settings exist and names their file
    /// in later errors.
    /// </summary>
    string? settingsFile;

    /// <summary>The assets made, in the order of their files.</summary>
    public IReadOnlyList<DataAsset> Created => created;

    /// <summary>
    /// The order of the tests matters. The kind is checked before TryGetProperty, which throws on
    /// anything but an object, and IsEntry comes before the look for "entries", so { "type": "X",
    /// "entries": [] } is read as one asset and not as a list. An object with neither falls through
    /// to ReadEntry, which reports its keys.
    /// </summary>
    public void Read(ContentFile file)
    {
        var root = file.Document.RootElement;
        if (root.ValueKind == JsonValueKind.Array) ReadEntries(file, root, "$");
        else if (root.ValueKind == JsonValueKind.Object && !IsEntry(root) && root.TryGetProperty("entries", out var entries))
        {
            // An object of entries, so that a file of several can name its schema too.
            var scope = new BindScope(file.RelativePath, null, errors);
            // An unknown key beside "entries" is reported without stopping, so the entries are
            // still read and their own errors show in the same load.
            CheckKeys(root, ListKeys, "$", scope, "a key of a list of entries");
            if (entries.ValueKind == JsonValueKind.Array) ReadEntries(file, entries, "$.entries");
            else scope.Mismatch("$.entries", "an array of entries", entries);
        }
        else ReadEntry(file, root, "$");
    }

    /// <summary>
    /// Expects a JSON object. The keys here must match those ReadEntry tests: a kind missing here
    /// would be taken for a list as soon as its entry also had an "entries" key.
    /// </summary>
    static bool IsEntry(JsonElement json) =>
        json.TryGetProperty("type", out _) || json.TryGetProperty("template", out _) || json.TryGetProperty("scene", out _) ||
        json.TryGetProperty("scenePart", out _) || json.TryGetProperty("sceneTemplate", out _) || json.TryGetProperty("startScene", out _);

    void ReadEntries(ContentFile file, JsonElement array, string path)
    {
        // The index becomes part of the error path: the second entry of a top-level array is
        // "$[1]", and under "entries" it is "$.entries[1]". An array inside the array is not
        // flattened; ReadEntry reports it as no entry object.
        var i = 0;
        foreach (var entry in array.EnumerateArray()) ReadEntry(file, entry, $"{path}[{i++}]");
    }

    /// <summary>Binds the fields of every asset and template read, once every id is known.</summary>
    public void BindAll()
    {
        foreach (var p in assets)
            library.Values.Fields.Bind(p.Asset, p.Json, p.Path, new BindScope(p.File, null, errors), AssetKeys);
        foreach (var t in templates) library.Trees.Bind(t, errors);
        // The checks look across references, so they wait until everything is bound.
        foreach (var p in assets)
        {
            // The scope carries the file that errors are reported against, so it is made anew for
            // every asset.
            var scope = new BindScope(p.File, null, errors);
            scope.CheckContent(p.Asset, p.Path);
            if (p.Asset is IContentFileCheck files)
                foreach (var (field, expected, found) in files.CheckFiles(library.Folder)) scope.Error($"{p.Path}.{field}", expected, found);
        }
    }

    /// <summary>
    /// The first key found decides the kind. An entry with both "template" and "scene" is read as a
    /// template, and CheckKeys then reports "scene" as an unknown key.
    /// </summary>
    void ReadEntry(ContentFile file, JsonElement entry, string path)
    {
        var scope = new BindScope(file.RelativePath, null, errors);
        if (entry.ValueKind != JsonValueKind.Object) scope.Error(path, "an entry object", ContentJson.Describe(entry));
        else if (entry.TryGetProperty("type", out _)) ReadAsset(file, entry, path, scope);
        else if (entry.TryGetProperty("template", out var template)) ReadTemplate(file, entry, template, path, scope);
        else if (entry.TryGetProperty("scene", out var scene)) ReadScene(file, entry, scene, path, scope);
        else if (entry.TryGetProperty("scenePart", out var part)) ReadPart(file, entry, part, path, scope);
        else if (entry.TryGetProperty("sceneTemplate", out var sceneTemplate)) ReadSceneTemplate(file, entry, sceneTemplate, path, scope);
        else if (entry.TryGetProperty("startScene", out var start)) ReadSettings(file, entry, start, path, scope);
        else scope.Error(path, "an entry with \"type\" (data asset), \"template\", \"scene\", \"scenePart\", \"sceneTemplate\" or \"startScene\"", KeysOf(entry));
    }

    void ReadAsset(ContentFile file, JsonElement entry, string path, BindScope scope)
    {
        // The id is read before the type is looked up and neither failure stops the other, so both
        // get reported. A missing "id" gives an undefined element, which ReadId answers with the
        // file's default id.
        var id = ReadId(file, entry.TryGetProperty("id", out var idJson) ? idJson : default, path + ".id", scope);
        var type = TypeLookup.Find(entry, path, scope, "data asset", library.Types.FindAsset, library.Types.AssetTypeNames);
        if (id == null || type == null) return;
        // The nonPublic argument lets a content class keep its parameterless constructor private.
        var asset = (DataAsset)Activator.CreateInstance(type, nonPublic: true)!;
        // Registering must follow the claim made in ReadId: TryClaim refuses an id the world
        // already knows, so the reverse order would make the asset block itself.
        library.World.Register(asset, id);
        created.Add(asset);
        assets.Add(new PendingAsset(asset, entry, path, file.RelativePath));
    }

    void ReadTemplate(ContentFile file, JsonElement entry, JsonElement idJson, string path, BindScope scope)
    {
        CheckKeys(entry, TemplateKeys, path, scope, "a template key");
        var id = ReadId(file, idJson, path + ".template", scope);
        // Objects are created even when the id was refused, so that their errors are reported too.
        // A null result means no tree was made, and the entry is dropped.
        var unbound = library.Trees.Create(Objects(entry), path + ".objects", file.RelativePath, errors);
        if (unbound == null || id == null) return;
        // The registry holds a single object per template id, so a tree with no root or with two
        // is refused, and the error gives the count found.
        if (unbound.Tree.Roots.Count != 1)
        {
            scope.Error(path + ".objects", "exactly one root object in a template", $"{unbound.Tree.Roots.Count}");
            return;
        }
        // The root is registered while its fields are still unbound, so references to this
        // template can be resolved during BindAll whatever the file order.
        var root = unbound.Tree.Roots[0];
        root.SetWorld(library.World);
        library.Registry.AddTemplate(id, root);
        templates.Add(unbound);
    }

    /// <summary>
    /// Scene names are checked against other scenes and not claimed in the registry, so a scene may
    /// share its name with an asset id. The objects are cloned because the library builds scenes
    /// from them later, possibly after the file's document is disposed.
    /// </summary>
    void ReadScene(ContentFile file, JsonElement entry, JsonElement nameJson, string path, BindScope scope)
    {
        CheckKeys(entry, SceneKeys, path, scope, "a scene key");
        var name = nameJson.ValueKind == JsonValueKind.String ? nameJson.GetString()! : "";
        if (name.Length == 0) scope.Error(path + ".scene", "the scene's name", ContentJson.Describe(nameJson));
        else if (library.HasScene(name)) scope.Error(path + ".scene", "a scene name used once", $"\"{name}\", which another file already uses");
        else if (Objects(entry) is { ValueKind: JsonValueKind.Array } objects)
            library.AddScene(new SceneSource(name, file.RelativePath, path + ".objects", objects.Clone()));
        else scope.Error(path + ".objects", "an array of scene objects", ContentJson.Describe(Objects(entry)));
    }

    /// <summary>
    /// Unlike a scene, a part claims its id in the registry shared with assets and templates. That
    /// id also serves as the name of its source.
    /// </summary>
    void ReadPart(ContentFile file, JsonElement entry, JsonElement idJson, string path, BindScope scope)
    {
        CheckKeys(entry, PartKeys, path, scope, "a scene part key");
        var id = ReadId(file, idJson, path + ".scenePart", scope);
        if (id == null) return;
        if (Objects(entry) is { ValueKind: JsonValueKind.Array } objects)
            library.AddPart(id, new SceneSource(id, file.RelativePath, path + ".objects", objects.Clone()));
        else scope.Error(path + ".objects", "an array of scene objects", ContentJson.Describe(Objects(entry)));
    }

    void ReadSceneTemplate(ContentFile file, JsonElement entry, JsonElement idJson, string path, BindScope scope)
    {
        CheckKeys(entry, SceneTemplateKeys, path, scope, "a scene template key");
        var id = ReadId(file, idJson, path + ".sceneTemplate", scope);
        var parameters = new List<string>();
        if (entry.TryGetProperty("parameters", out var names))
        {
            if (names.ValueKind != JsonValueKind.Array) scope.Mismatch(path + ".parameters", "an array of parameter names", names);
            else ReadParameterNames(names, path + ".parameters", scope, parameters);
        }
        // Values are cloned to outlive the file's document. Without "defaults" the dictionary
        // stays empty.
        var defaults = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (entry.TryGetProperty("defaults", out var given))
        {
            if (given.ValueKind != JsonValueKind.Object) scope.Mismatch(path + ".defaults", "an object of parameters and the values they take when a use gives none", given);
            else foreach (var property in given.EnumerateObject()) defaults[property.Name] = property.Value.Clone();
        }
        // This return waits until parameters and defaults are read, so their errors appear even
        // when the id is bad.
        if (id == null) return;
        if (Objects(entry) is { ValueKind: JsonValueKind.Array } objects)
            library.AddSceneTemplate(new SceneTemplateSource(id, file.RelativePath, path + ".objects", objects.Clone(), parameters, defaults));
        else scope.Error(path + ".objects", "an array of scene objects", ContentJson.Describe(Objects(entry)));
    }

    /// <summary>
    /// Accepts ASCII letters and digits starting with a letter: "size2" passes, while "2size" and
    /// "max-size" are reported. A refused name is left out and the rest are still collected. The
    /// length test comes first, which keeps text[0] from being read on an empty name.
    /// </summary>
    static void ReadParameterNames(JsonElement names, string path, BindScope scope, List<string> parameters)
    {
        var i = 0;
        foreach (var name in names.EnumerateArray())
        {
            var at = $"{path}[{i++}]";
            var text = name.ValueKind == JsonValueKind.String ? name.GetString()! : "";
            if (text.Length == 0 || !text.All(char.IsAsciiLetterOrDigit) || !char.IsAsciiLetter(text[0]) || text == TemplateExpansion.Parent)
                scope.Error(at, $"a parameter name of letters and digits (not \"{TemplateExpansion.Parent}\", which is the path of the object the template is placed under)", ContentJson.Describe(name));
            else parameters.Add(text);
        }
    }

    void ReadSettings(ContentFile file, JsonElement entry, JsonElement start, string path, BindScope scope)
    {
        CheckKeys(entry, SettingsKeys, path, scope, "a game settings key");
        if (settingsFile != null)
        {
            scope.Error(path, "one entry with \"startScene\" in all the content", $"another one, besides the one in {settingsFile}");
            return;
        }
        // Set before the value is checked, so a malformed first entry still counts and a second
        // one is reported as a duplicate.
        settingsFile = file.RelativePath;
        if (start.ValueKind == JsonValueKind.String && start.GetString()!.Length > 0) library.StartSceneName = start.GetString();
        else scope.Error(path + ".startScene", "the name of the scene the game starts with", ContentJson.Describe(start));
    }

    /// <summary>Checks, after all scenes are read, that the start scene exists.</summary>
    public void CheckStartScene()
    {
        // A start scene name is set in ReadSettings after settingsFile, which is why that field
        // can be used here without a null test. Clearing the name leaves later steps with no start
        // scene to look for.
        var name = library.StartSceneName;
        if (name == null || library.HasScene(name)) return;
        errors.Add(settingsFile!, "$.startScene", "the name of a scene", $"\"{name}\", which no file defines", NameSuggestion.Closest(name, library.SceneNames));
        library.StartSceneName = null;
    }

    /// <summary>The entry's id, or the file's path when it gives none; null (reported) when it is malformed or taken.</summary>
    string? ReadId(ContentFile file, JsonElement json, string path, BindScope scope)
    {
        string id;
        if (json.ValueKind == JsonValueKind.Undefined) id = file.DefaultId;
        else if (json.ValueKind == JsonValueKind.String) id = json.GetString()!.Length == 0 ? file.DefaultId : json.GetString()!;
        else
        {
            scope.Error(path, "an id such as \"run/RunManager\"", ContentJson.Describe(json));
            return null;
        }
        // Refuses "/run/A", "run/A/" and "run:A" alike. The test covers the default id too, as it
        // runs after either source has supplied one.
        if (id.IndexOfAny([':', '@', '#']) >= 0 || id.StartsWith('/') || id.EndsWith('/'))
        {
            scope.Error(path, "an id of names separated by '/', without ':', '@' or '#'", ContentJson.Quote(id));
            return null;
        }
        // A successful claim stays even if the caller then drops the entry. Two entries without
        // ids in one file both get the default id, so the second fails here, and the hint tells
        // the author to name them.
        if (!library.Registry.TryClaim(id, file.RelativePath, out var takenBy))
        {
            var hint = json.ValueKind == JsonValueKind.Undefined ? " (give each entry of a file its own \"id\")" : "";
            scope.Error(path, "an id used once" + hint, $"\"{id}\", already used by {takenBy}");
            return null;
        }
        return id;
    }

    /// <summary>The entry's "objects"; an undefined element, described as "nothing", when it has none.</summary>
    static JsonElement Objects(JsonElement entry) => entry.TryGetProperty("objects", out var objects) ? objects : default;

    /// <summary>
    /// Matching is case-sensitive, so "Objects" is reported where "objects" is expected, with the
    /// closest known key as a suggestion. Nothing is returned: callers go on reading the entry.
    /// </summary>
    static void CheckKeys(JsonElement entry, string[] keys, string path, BindScope scope, string expected)
    {
        foreach (var property in entry.EnumerateObject())
            if (Array.IndexOf(keys, property.Name) < 0)
                scope.Error($"{path}.{property.Name}", $"{expected} ({string.Join(", ", keys)})", ContentJson.Quote(property.Name), NameSuggestion.Closest(property.Name, keys));
    }

    static string KeysOf(JsonElement entry)
    {
        var keys = entry.EnumerateObject().Select(p => p.Name).ToList();
        return keys.Count == 0 ? "an empty object" : "keys " + string.Join(", ", keys);
    }
}
