namespace Updraft.Engine;

/// <summary>
/// What the clips of one animator share while they bind: the animated root, one Euler record per
/// transform and the material copies made for its renderers.
/// </summary>
sealed class BindingContext(Animator animator)
{
    readonly Dictionary<Transform, EulerRotation> rotations = [];
    readonly HalfTurns halfTurns = new();

    public Animator Animator => animator;

    public SceneObject Root => animator.SceneObject;

    /// <summary>Starts every rotation from the transform's present angles again.</summary>
    public void CaptureRotations()
    {
        // The pairs, not Values: that collection is made on its first read, late in a run for a pooled copy.
        foreach (var (_, rotation) in rotations) rotation.Capture();
    }

    public EulerRotation RotationOf(Transform transform)
    {
        if (!rotations.TryGetValue(transform, out var rotation))
        {
            rotation = new EulerRotation(transform, halfTurns);
            rotations.Add(transform, rotation);
        }
        return rotation;
    }
}
