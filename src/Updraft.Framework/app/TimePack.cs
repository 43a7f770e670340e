using Updraft.Engine;

namespace Updraft.Framework.App;

/// <summary>A callback list fired every <see cref="frameStep"/> frames.</summary>
public sealed class TimePack
{
    public float frameStep;
    public SceneEvent response = new();
}
