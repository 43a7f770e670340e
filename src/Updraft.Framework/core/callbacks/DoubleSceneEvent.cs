using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A callback list that passes a double, concrete so content can name it.</summary>
public sealed class DoubleSceneEvent : SceneEvent<double>;
