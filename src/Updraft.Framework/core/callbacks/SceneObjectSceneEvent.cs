using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A callback list that passes a scene object, concrete so content can name it.</summary>
public sealed class SceneObjectSceneEvent : SceneEvent<SceneObject>;
