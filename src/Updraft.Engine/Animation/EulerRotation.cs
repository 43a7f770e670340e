using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// The Euler angles an animator has written to one transform. Curves on single axes change their axis
/// and keep the others as last written, instead of reading angles back from the quaternion, which may flip them.
/// </summary>
sealed class EulerRotation(Transform transform, HalfTurns halfTurns)
{
    Vector3 angles = transform.localEulerAngles;
    // The half turns of the angles as last written: a curve turns one axis, so the others' trigonometry is kept.
    (float Sin, float Cos) halfX;
    (float Sin, float Cos) halfY;
    (float Sin, float Cos) halfZ;
    Quaternion written;
    bool hasWritten;

    public Transform Transform => transform;

    /// <summary>Takes the transform's present angles, for a rebind after others have turned it.</summary>
    public void Capture()
    {
        angles = transform.localEulerAngles;
        hasWritten = false;
    }

    public void Set(int axis, float degrees)
    {
        var next = TransformVectorTarget.WithAxis(angles, axis, degrees);
        if (hasWritten)
        {
            // The same angles over a rotation nobody turned since: the write would give the very same bits.
            if (Bitwise.Same(degrees, TransformVectorTarget.Axis(angles, axis)) && Bitwise.Same(transform.localRotation, written)) return;
            switch (axis)
            {
                case 0: halfX = halfTurns.Of(degrees); break;
                case 1: halfY = halfTurns.Of(degrees); break;
                default: halfZ = halfTurns.Of(degrees); break;
            }
        }
        else
        {
            halfX = halfTurns.Of(next.X);
            halfY = halfTurns.Of(next.Y);
            halfZ = halfTurns.Of(next.Z);
        }
        angles = next;
        // As setting the local Euler angles does, from the kept half turns.
        transform.localRotation = EulerAngles.FromHalfTurns(halfX, halfY, halfZ);
        written = transform.localRotation;
        hasWritten = true;
    }
}
