namespace Updraft.Engine;

/// <summary>
/// Loads a content folder again into a fresh world, to be swapped in for the running one at a frame
/// boundary. The fresh world starts in the scenes the running one was showing, not the start scene; when
/// the content has errors the running world is left as it is and the errors say why.
/// </summary>
public static class ContentReload
{
    /// <summary>
    /// Loads <paramref name="contentDir"/> into <paramref name="next"/> and opens there the content scenes
    /// loaded in <paramref name="current"/>, in their order; scenes the new content no longer has are left
    /// out, and when none is left the start scene stays. <paramref name="current"/> is only read.
    /// </summary>
    public static ContentLoadResult LoadLike(World next, World current, string contentDir, ContentTypes? types = null)
    {
        var showing = ShowingScenes(current);
        var result = ContentLoader.Load(next, contentDir, types);
        if (!result.Ok) return result;
        var names = next.Content().SceneNames.ToHashSet(StringComparer.Ordinal);
        var kept = showing.FindAll(names.Contains);
        if (kept.Count == 0 || kept is [var only] && only == result.StartScene?.Name) return result;
        if (result.StartScene != null) next.UnloadScene(result.StartScene);
        Scene? first = null;
        foreach (var name in kept) first ??= next.LoadScene(name);
        return new ContentLoadResult(result.Errors, result.Library, first);
    }

    /// <summary>The names of the loaded scenes that came from content, in the order they were opened.</summary>
    public static List<string> ShowingScenes(World world)
    {
        var names = new List<string>();
        if (world.GetService<ContentLibrary>() is not { } content) return names;
        var authored = content.SceneNames.ToHashSet(StringComparer.Ordinal);
        foreach (var scene in world.Scenes)
            if (scene.IsLoaded && authored.Contains(scene.Name) && !names.Contains(scene.Name)) names.Add(scene.Name);
        return names;
    }
}
