using System.Numerics;

namespace Updraft.Framework.Core;

/// <summary>A shared 3D vector.</summary>
public sealed class Vector3Variable : BaseVariable<Vector3>
{
    /// <summary>Changes x only and announces it.</summary>
    public void SetX(float x) => SetValue(currentValue with { X = x });

    /// <summary>Changes y only and announces it.</summary>
    public void SetY(float y) => SetValue(currentValue with { Y = y });

    /// <summary>Changes z only and announces it.</summary>
    public void SetZ(float z) => SetValue(currentValue with { Z = z });
}
