using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A callback list that passes a state machine, concrete so content can name it.</summary>
public sealed class AnimatorSceneEvent : SceneEvent<Animator>;
