using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class StringSceneEvent : SceneEvent<string>;
