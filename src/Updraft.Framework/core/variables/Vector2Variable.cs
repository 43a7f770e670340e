using System.Numerics;

namespace Updraft.Framework.Core;

public sealed class Vector2Variable : BaseVariable<Vector2>;
