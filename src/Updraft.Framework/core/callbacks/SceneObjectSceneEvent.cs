using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class SceneObjectSceneEvent : SceneEvent<SceneObject>;
