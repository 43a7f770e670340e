using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class MaterialVariable : BaseVariable<Material>;
