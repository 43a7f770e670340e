using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A callback list that passes a 3D body, concrete so content can name it.</summary>
public sealed class RigidbodySceneEvent : SceneEvent<Rigidbody>;
