using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class SceneObjectEvent : BaseEvent<SceneObject>;
