using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class RigidbodySceneEvent : SceneEvent<Rigidbody>;
