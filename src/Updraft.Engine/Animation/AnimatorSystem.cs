namespace Updraft.Engine;

/// <summary>
/// Steps the live animators of a world: those on the normal and unscaled clocks once a frame, those
/// in physics mode on every fixed step. Animators enabled during a step start on the next one.
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    readonly World world;
    // Sized for the most animators a run holds at once (its pools' coins, gates and zones), so none grows mid-run.
    readonly List<Animator> animators = new(1024);
    readonly List<Animator> stepping = new(1024);
    readonly AnimatorView view;

    internal AnimatorSystem(World world)
    {
        this.world = world;
        view = new AnimatorView(world);
        // Physics-mode animators step with the fixed step rather than the frame.
        world.AddSystem(FrameStage.FixedStep, new AnimatorPhysicsStep(this));
    }

    public IReadOnlyList<Animator> Animators => animators;

    internal void Add(Animator animator)
    {
        if (!animators.Contains(animator)) animators.Add(animator);
    }

    internal void Remove(Animator animator) => animators.Remove(animator);

    /// <summary>Binds, at the end of loading, every live animator whose controller was set after it was enabled (the plane's).</summary>
    public void Prepare(World _)
    {
        foreach (var animator in animators) animator.BindIfChanged();
    }

    /// <summary>
    /// Steps the animators on the normal and unscaled clocks; those on the physics step advance with the fixed
    /// steps.
    /// </summary>
    public void Step(World _) => StepAll(physicsStep: false);

    internal void StepPhysics() => StepAll(physicsStep: true);

    void StepAll(bool physicsStep)
    {
        var time = world.Time;
        stepping.Clear();
        stepping.AddRange(animators);
        view.Update();
        foreach (var animator in stepping)
        {
            if (!animator.isActiveAndEnabled || (animator.updateMode == AnimatorUpdateMode.AnimatePhysics) != physicsStep) continue;
            var dt = animator.updateMode switch
            {
                AnimatorUpdateMode.UnscaledTime => time.unscaledDeltaTime,
                AnimatorUpdateMode.AnimatePhysics => time.fixedDeltaTime,
                _ => time.deltaTime,
            };
            try
            {
                animator.Advance(dt, view);
            }
            catch (Exception e)
            {
                animator.ReportFailure("step", e);
            }
        }
    }
}
