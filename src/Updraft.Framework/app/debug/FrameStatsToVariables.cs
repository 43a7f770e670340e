using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>
/// While enabled, publishes the host's frame figures and the count of scene objects into variables, for
/// labels to show; only when the host has new figures (a few times a second), so labels rebuild rarely.
/// </summary>
public sealed class FrameStatsToVariables : Behaviour
{
    public FloatVariable? framesPerSecond;

    public FloatVariable? logicMilliseconds;

    public FloatVariable? drawMilliseconds;

    public IntVariable? sceneObjectCount;

    int shownVersion = -1;

    /// <inheritdoc/>
    protected override void OnEnable() => shownVersion = -1;

    /// <inheritdoc/>
    protected override void Update()
    {
        var world = World;
        var stats = world.FrameStats();
        if (stats.version == shownVersion) return;
        shownVersion = stats.version;
        framesPerSecond?.SetValue(stats.framesPerSecond);
        logicMilliseconds?.SetValue(stats.logicMilliseconds);
        drawMilliseconds?.SetValue(stats.drawMilliseconds);
        sceneObjectCount?.SetValue(SceneObjectCount.Of(world));
    }
}
