using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A callback list that passes a long, concrete so content can name it.</summary>
public sealed class LongSceneEvent : SceneEvent<long>;
