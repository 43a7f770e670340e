using System.Numerics;

namespace Updraft.Framework.Core;

/// <summary>A shared 2D vector.</summary>
public sealed class Vector2Variable : BaseVariable<Vector2>;
