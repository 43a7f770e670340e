using Updraft.Engine;

namespace Updraft.Framework.App;

/// <summary>
/// Closes every open scene and opens another in its place, between two frames, so the caller (a button of
/// the scene going away) finishes first. The data assets stay: shared variables keep their values.
/// </summary>
public sealed class SceneSwitcher : Behaviour
{
    /// <summary>Switches to the scene named <paramref name="_scene"/> at the start of the next frame.</summary>
    public void SwitchTo(string _scene)
    {
        var world = World;
        world.Post(() =>
        {
            for (var i = world.Scenes.Count - 1; i >= 0; i--) world.UnloadScene(world.Scenes[i]);
            world.LoadScene(_scene);
        });
    }
}
