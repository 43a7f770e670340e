using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A callback list that passes a toggle, concrete so content can name it.</summary>
public sealed class ToggleSceneEvent : SceneEvent<Toggle>;
