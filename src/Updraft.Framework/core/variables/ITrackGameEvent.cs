using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>Something that exposes a change list to listen to.</summary>
public interface ITrackGameEvent
{
    SceneEvent GetEvent();
}
