using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A shared material.</summary>
public sealed class MaterialVariable : BaseVariable<Material>;
