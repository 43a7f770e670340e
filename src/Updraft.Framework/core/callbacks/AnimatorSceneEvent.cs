using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class AnimatorSceneEvent : SceneEvent<Animator>;
