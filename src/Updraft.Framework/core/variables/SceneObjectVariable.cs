using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class SceneObjectVariable : BaseVariable<SceneObject>;
