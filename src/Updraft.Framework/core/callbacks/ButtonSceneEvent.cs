using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class ButtonSceneEvent : SceneEvent<Button>;
