namespace Updraft.Engine;

/// <summary>The content loaded into a world: its templates, scenes and assets by id.</summary>
public static class ContentWorldExtensions
{
    /// <summary>The content loaded into this world by <see cref="ContentLoader.Load(World, string, ContentTypes?)"/>.</summary>
    public static ContentLibrary Content(this World world) =>
        world.GetService<ContentLibrary>() ?? throw new InvalidOperationException("No content is loaded into this world.");

    /// <summary>Loads an authored scene by name, additively.</summary>
    public static Scene LoadScene(this World world, string name) => world.Content().LoadScene(name);

    /// <summary>Unloads the loaded scene of that name; false if none is loaded.</summary>
    public static bool UnloadScene(this World world, string name) => world.Content().UnloadScene(name);
}
