using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class IntSceneEvent : SceneEvent<int>;
