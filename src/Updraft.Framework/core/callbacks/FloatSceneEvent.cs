using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class FloatSceneEvent : SceneEvent<float>;
