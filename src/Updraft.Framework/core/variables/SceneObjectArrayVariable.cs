using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A shared array of scene objects.</summary>
public sealed class SceneObjectArrayVariable : BaseVariable<SceneObject[]>;
