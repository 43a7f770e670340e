using System.Reflection;

namespace Updraft.Engine;

/// <summary>
/// Loads a content folder into a world: makes every data asset and template, binds every field and
/// reference, checks every scene, then enables the assets in start-up order and loads the start scene.
/// Nothing is enabled or placed when any file has an error; the result lists all of them.
/// </summary>
public static class ContentLoader
{
    /// <summary>
    /// Loads every content file of a folder into the world and places the start scene; the result lists every
    /// error with its file, line and path.
    /// </summary>
    public static ContentLoadResult Load(World world, string contentDir, ContentTypes? types = null) =>
        Run(world, contentDir, types ?? ContentTypes.FromLoadedAssemblies(), start: true);

    /// <summary>
    /// Loads content read and checked once before into the world and places the start scene, without reading or
    /// checking it again: only the start scene is built now, the others when they are loaded.
    /// </summary>
    public static ContentLoadResult Load(World world, CheckedContent content)
    {
        if (content.Errors.Count > 0) return new ContentLoadResult(content.Errors, new ContentLibrary(world, content.Types, content.Folder), null);
        var parsed = content.ForThisThread();
        return Run(world, new LoadSource(content.Folder, content.Types, parsed.Files, parsed.Cache, EveryScene: false, parsed.Expansions), new ContentErrors(), start: true);
    }

    /// <summary>Checks a content folder in a world of its own, enabling and running nothing.</summary>
    public static IReadOnlyList<ContentError> Validate(string contentDir, ContentTypes? types = null) => Check(contentDir, types).Errors;

    /// <summary>Checks a content folder like <see cref="Validate"/>; the result's library tells its scenes and start scene.</summary>
    public static ContentLoadResult Check(string contentDir, ContentTypes? types = null) =>
        Run(new World(), contentDir, types ?? ContentTypes.FromLoadedAssemblies(), start: false);

    /// <summary>Checks files already parsed, as <see cref="Check(string, ContentTypes?)"/> does a folder.</summary>
    internal static ContentLoadResult Check(string contentDir, ContentTypes types, List<ContentFile> files, ContentErrors errors) =>
        Run(new World(), new LoadSource(contentDir, types, files, new BindingCache(), EveryScene: true), errors, start: false);

    static ContentLoadResult Run(World world, string contentDir, ContentTypes types, bool start)
    {
        var errors = new ContentErrors();
        var files = ContentFolder.Read(contentDir, errors);
        try
        {
            return Run(world, new LoadSource(contentDir, types, files, new BindingCache(), EveryScene: true), errors, start);
        }
        finally
        {
            foreach (var file in files) file.Dispose();
        }
    }

    /// <summary>
    /// The files to load and how: <c>EveryScene</c> builds every scene to find its errors, else only the start scene is
    /// built; <c>Expansions</c> keeps template uses for later loads.
    /// </summary>
    readonly record struct LoadSource(string Folder, ContentTypes Types, List<ContentFile> Files, BindingCache Cache, bool EveryScene, TemplateExpansions? Expansions = null);

    static ContentLoadResult Run(World world, LoadSource source, ContentErrors errors, bool start)
    {
        var library = new ContentLibrary(world, source.Types, source.Folder, source.Cache, source.Expansions);
        var entries = new EntryReader(library, errors);
        foreach (var file in source.Files) entries.Read(file);
        entries.CheckStartScene();
        entries.BindAll();
        var startTree = source.EveryScene ? CheckScenes(library, errors) : BuildStartScene(library, errors);
        if (errors.Count > 0) return Failed(errors, source.Files, library);

        world.SetService(library);
        if (!start) return new ContentLoadResult([], library, null);
        EnableInStartUpOrder(world, entries.Created);
        var scene = startTree == null ? null : library.Place(library.StartSceneName!, startTree);
        return new ContentLoadResult([], library, scene);
    }

    static ObjectTree? BuildStartScene(ContentLibrary library, ContentErrors errors)
    {
        var source = library.Scenes.FirstOrDefault(s => s.Name == library.StartSceneName);
        return source == null ? null : library.Build(source, errors, library.NewPieces());
    }

    /// <summary>
    /// Builds every scene once to find its errors, each part placed in exactly one of them; the start scene's
    /// objects are kept to be placed.
    /// </summary>
    static ObjectTree? CheckScenes(ContentLibrary library, ContentErrors errors)
    {
        ObjectTree? startTree = null;
        var pieces = library.NewPieces();
        foreach (var source in library.Scenes)
        {
            var tree = library.Build(source, errors, pieces);
            if (source.Name == library.StartSceneName) startTree = tree;
        }
        foreach (var part in pieces.Unplaced)
            errors.Add(part.File, part.Path[..^".objects".Length] + ".scenePart", "a part that a scene places with { \"part\": \"@" + part.Name + "\" }", "none that does");
        return startTree;
    }

    static ContentLoadResult Failed(ContentErrors errors, List<ContentFile> files, ContentLibrary library)
    {
        var byPath = files.ToDictionary(f => f.RelativePath, StringComparer.Ordinal);
        var all = errors.WithLines(path => byPath.TryGetValue(path, out var f) ? JsonLineIndex.TryBuild(f.Bytes) : null);
        return new ContentLoadResult(all, library, null);
    }

    /// <summary>Lower <see cref="EnableOrderAttribute"/> orders first, then ids in ordinal order.</summary>
    static void EnableInStartUpOrder(World world, IReadOnlyList<DataAsset> assets)
    {
        var ordered = assets.OrderBy(a => a.GetType().GetCustomAttribute<EnableOrderAttribute>()?.Order ?? 0)
            .ThenBy(a => a.Id, StringComparer.Ordinal);
        foreach (var asset in ordered) world.Enable(asset);
    }
}
