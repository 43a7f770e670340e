using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A shared grid point.</summary>
public sealed class Vector2IntVariable : BaseVariable<Vector2Int>;
