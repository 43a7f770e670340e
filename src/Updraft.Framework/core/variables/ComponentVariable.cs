using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class ComponentVariable : BaseVariable<Component>;
