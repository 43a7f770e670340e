using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// The Euler angles an animator has written to one transform. Curves on single axes change their axis
/// and keep the others as last written, instead of reading angles back from the quaternion, which may flip them.
/// </summary>
sealed class EulerRotation(Transform transform)
{
    Vector3 angles = transform.localEulerAngles;

    public Transform Transform => transform;

    /// <summary>Takes the transform's present angles, for a rebind after others have turned it.</summary>
    public void Capture() => angles = transform.localEulerAngles;

    public void Set(int axis, float degrees)
    {
        angles = TransformVectorTarget.WithAxis(angles, axis, degrees);
        transform.localEulerAngles = angles;
    }
}
