using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class BoolSceneEvent : SceneEvent<bool>;
