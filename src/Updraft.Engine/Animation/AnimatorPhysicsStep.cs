namespace Updraft.Engine;

/// <summary>Runs the physics-mode animators of an <see cref="AnimatorSystem"/> on every fixed step.</summary>
sealed class AnimatorPhysicsStep(AnimatorSystem system) : IFrameSystem
{
    public void Step(World world) => system.StepPhysics();
}
