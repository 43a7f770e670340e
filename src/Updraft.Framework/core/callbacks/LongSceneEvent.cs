using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class LongSceneEvent : SceneEvent<long>;
