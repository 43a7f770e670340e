using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A callback list that passes an int, concrete so content can name it.</summary>
public sealed class IntSceneEvent : SceneEvent<int>;
