using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A callback list that passes a timeline player, concrete so content can name it.</summary>
public sealed class PlayableDirectorSceneEvent : SceneEvent<PlayableDirector>;
