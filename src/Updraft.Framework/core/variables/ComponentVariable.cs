using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A shared reference to a component.</summary>
public sealed class ComponentVariable : BaseVariable<Component>;
