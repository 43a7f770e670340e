using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed class Vector2IntVariable : BaseVariable<Vector2Int>;
