using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A shared list of meshes.</summary>
public sealed class MeshListVariable : BaseVariable<Mesh[]>;
