using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class MeshListVariable : BaseVariable<Mesh[]>;
