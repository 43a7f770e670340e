using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class PlayableDirectorSceneEvent : SceneEvent<PlayableDirector>;
