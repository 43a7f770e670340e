using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A callback list that passes a bool, concrete so content can name it.</summary>
public sealed class BoolSceneEvent : SceneEvent<bool>;
