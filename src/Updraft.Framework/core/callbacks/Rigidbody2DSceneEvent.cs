using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A callback list that passes a 2D body, concrete so content can name it.</summary>
public sealed class Rigidbody2DSceneEvent : SceneEvent<Rigidbody2D>;
