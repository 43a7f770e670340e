using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class ToggleSceneEvent : SceneEvent<Toggle>;
