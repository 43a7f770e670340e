using System.Collections;

namespace Updraft.Engine;

/// <summary>
/// A component with a lifecycle: Awake, OnEnable, Start (once, before its first frame), Update,
/// LateUpdate, FixedUpdate, OnDisable, OnDestroy, and 3D, 2D and particle contacts.
/// </summary>
public abstract class Behaviour : Component
{
    bool isEnabled = true;
    EnabledBindings? bindings;

    internal bool Awoken;
    internal bool Started;
    internal bool Live;
    internal long Sequence;

    /// <summary>Whether the behaviour wants to run; it runs while this is true and its object is active in the hierarchy.</summary>
    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            World?.Lifecycle.Refresh(this);
        }
    }

    internal void SetEnabledQuiet(bool value) => isEnabled = value;

    /// <summary>True while the behaviour receives its per-frame callbacks.</summary>
    public bool isActiveAndEnabled => Live;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnParticleCollision(SceneObject other) { }
    protected internal virtual void OnParticleTrigger() { }

    /// <summary>
    /// Keeps <paramref name="binding"/> bound while this behaviour runs: bound after each OnEnable, released
    /// before each OnDisable (a destroy included), and bound at once when the behaviour is running already.
    /// Add bindings once, in the constructor or Awake; a copy made by Instantiate adds its own.
    /// </summary>
    protected void WhileEnabled(IEnabledBinding binding) => (bindings ??= new()).Add(binding);

    internal void BindAll() => bindings?.BindAll(this);

    internal void ReleaseAll() => bindings?.ReleaseAll(this);

    /// <summary>Starts a stepped routine on this behaviour; it stops when the behaviour is disabled.</summary>
    public Routine StartRoutine(IEnumerator routine) =>
        (World ?? throw new InvalidOperationException($"{Describe()} is not in a world.")).Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => World?.Routines.Stop(routine);

    public void StopAllRoutines() => World?.Routines.StopAll(this);
}
