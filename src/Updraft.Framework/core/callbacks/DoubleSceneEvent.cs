using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class DoubleSceneEvent : SceneEvent<double>;
