using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>An event asset that passes a scene object.</summary>
public sealed class SceneObjectEvent : BaseEvent<SceneObject>;
