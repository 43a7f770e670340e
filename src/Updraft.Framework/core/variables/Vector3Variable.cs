using System.Numerics;

namespace Updraft.Framework.Core;

public sealed class Vector3Variable : BaseVariable<Vector3>
{
    public void SetX(float x) => SetValue(currentValue with { X = x });

    public void SetY(float y) => SetValue(currentValue with { Y = y });

    public void SetZ(float z) => SetValue(currentValue with { Z = z });
}
