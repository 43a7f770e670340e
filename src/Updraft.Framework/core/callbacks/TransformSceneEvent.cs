using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class TransformSceneEvent : SceneEvent<Transform>;
