using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class DenumSceneEvent : SceneEvent<DenumVariable>;
