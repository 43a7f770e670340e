using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A callback list that passes a float, concrete so content can name it.</summary>
public sealed class FloatSceneEvent : SceneEvent<float>;
