using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>
/// Tells a first sight of something (an intro) from the launches after it: the first list runs while
/// <see cref="seen"/> is false and a person plays this launch; otherwise the later list runs, so the bot,
/// scripted and windowless launches pass over what only a person would wait for.
/// </summary>
public sealed class FirstLaunchEvent : Behaviour
{
    /// <summary>True once it was shown; saved with the progress.</summary>
    public BoolVariable? seen;

    public SceneEvent onFirstLaunch = new();
    public SceneEvent onLaterLaunch = new();

    /// <summary>Runs one of the two lists.</summary>
    public void Check()
    {
        var first = World.App().attended && seen is { Value: false };
        (first ? onFirstLaunch : onLaterLaunch).Invoke();
    }
}
