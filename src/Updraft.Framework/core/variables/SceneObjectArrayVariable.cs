using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class SceneObjectArrayVariable : BaseVariable<SceneObject[]>;
