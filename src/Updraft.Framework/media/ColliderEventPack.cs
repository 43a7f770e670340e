using Updraft.Framework.Core;

namespace Updraft.Framework.Media;

/// <summary>A callback list for contacts with objects on the layers of a mask.</summary>
public sealed class ColliderEventPack
{
    /// <summary>The set of physics layers, one bit per layer number.</summary>
    public int layer;

    /// <summary>Receives the other scene object.</summary>
    public SceneObjectSceneEvent sceneEvent = new();
}
