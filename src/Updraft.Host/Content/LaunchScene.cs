using Updraft.Engine;

namespace Updraft.Host.Content;

/// <summary>The scene a launch starts in, checked the same way by <c>--validate</c> and by the game, so the two never disagree.</summary>
static class LaunchScene
{
    /// <summary>Why the content cannot start in the scene named by <c>--scene</c>, or in its own start scene; null when it can.</summary>
    public static string? Problem(string contentDir, ContentLibrary library, string? sceneName)
    {
        if (sceneName != null)
        {
            var names = library.SceneNames.ToList();
            return names.Contains(sceneName) ? null : $"No scene is named \"{sceneName}\"; the content has {string.Join(", ", names)}";
        }
        return library.StartSceneName != null ? null : $"{contentDir} names no start scene: add {{ \"startScene\": \"Run\" }} to game.json";
    }
}
