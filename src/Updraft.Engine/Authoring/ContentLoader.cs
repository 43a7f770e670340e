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

    /// <summary>Checks a content folder in a world of its own, enabling and running nothing.</summary>
    public static IReadOnlyList<ContentError> Validate(string contentDir, ContentTypes? types = null) => Check(contentDir, types).Errors;

    /// <summary>Checks a content folder like <see cref="Validate"/>; the result's library tells its scenes and start scene.</summary>
    public static ContentLoadResult Check(string contentDir, ContentTypes? types = null) =>
        Run(new World(), contentDir, types ?? ContentTypes.FromLoadedAssemblies(), start: false);

    static ContentLoadResult Run(World world, string contentDir, ContentTypes types, bool start)
    {
        var errors = new ContentErrors();
        var library = new ContentLibrary(world, types, contentDir);
        var files = ContentFolder.Read(contentDir, errors);
        var entries = new EntryReader(library, errors);
        try
        {
            foreach (var file in files) entries.Read(file);
            entries.CheckStartScene();
            entries.BindAll();
            var startTree = CheckScenes(library, errors);
            if (errors.Count > 0) return Failed(errors, files, library);

            world.SetService(library);
            if (!start) return new ContentLoadResult([], library, null);
            EnableInStartUpOrder(world, entries.Created);
            var scene = startTree == null ? null : library.Place(library.StartSceneName!, startTree);
            return new ContentLoadResult([], library, scene);
        }
        finally
        {
            foreach (var file in files) file.Dispose();
        }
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
