using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>Something that exposes a change list to listen to.</summary>
public interface ITrackGameEvent
{
    /// <summary>The change list a timeline or listener follows.</summary>
    SceneEvent GetEvent();
}
