using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A shared reference to a scene object.</summary>
public sealed class SceneObjectVariable : BaseVariable<SceneObject>;
