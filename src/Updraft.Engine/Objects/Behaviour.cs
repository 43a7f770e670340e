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
    BehaviourTypeFacts? typeFacts;

    /// <summary>Its type's execution order and frame callbacks, looked up once: refreshes and sorts ask for them often.</summary>
    internal BehaviourTypeFacts TypeFacts => typeFacts ??= ExecutionOrders.Of(GetType());

    /// <summary>Whether the behaviour wants to run; it runs while this is true and its object is active in the hierarchy.</summary>
    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            WorldOrNull?.Lifecycle.Refresh(this);
        }
    }

    internal void SetEnabledQuiet(bool value) => isEnabled = value;

    /// <summary>True while the behaviour receives its per-frame callbacks.</summary>
    public bool isActiveAndEnabled => Live;

    /// <summary>
    /// Called once, the first time the object is active, before OnEnable; the place to add bindings and find
    /// siblings.
    /// </summary>
    protected internal virtual void Awake() { }
    /// <summary>Called each time the behaviour starts running; its bindings bind right after.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>
    /// Called once, before the behaviour's first Update, after every behaviour that woke with it had OnEnable.
    /// </summary>
    protected internal virtual void Start() { }
    /// <summary>Called once a frame while running, in execution order.</summary>
    protected internal virtual void Update() { }
    /// <summary>Called once a frame while running, after the routines, animators and tweens of the frame.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Called on each fixed step while running.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>
    /// Called each time the behaviour stops running, its bindings already released; its routines have stopped.
    /// </summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Called once when the behaviour or its object is destroyed, after OnDisable.</summary>
    protected internal virtual void OnDestroy() { }
    /// <summary>Called when a 3D trigger contact between this object and another collider begins.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Called when a 2D collider on this object enters a trigger or is entered by one.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    /// <summary>Called when a 2D trigger contact of this object ends.</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    /// <summary>Called when a 2D collision of this object begins.</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    /// <summary>Called when a 2D collision of this object ends.</summary>
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    /// <summary>Called when particles of a system with collisions hit this object.</summary>
    protected internal virtual void OnParticleCollision(SceneObject other) { }
    /// <summary>Called on a particle system's object when its particles enter or leave its trigger colliders.</summary>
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
        World.Routines.Start(this, routine);

    /// <summary>Stops one routine; a finished one is left alone.</summary>
    public void StopRoutine(Routine routine) => WorldOrNull?.Routines.Stop(routine);

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines() => WorldOrNull?.Routines.StopAll(this);
}
