using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class Rigidbody2DSceneEvent : SceneEvent<Rigidbody2D>;
