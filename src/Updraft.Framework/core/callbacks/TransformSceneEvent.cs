using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A callback list that passes a transform, concrete so content can name it.</summary>
public sealed class TransformSceneEvent : SceneEvent<Transform>;
