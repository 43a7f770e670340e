namespace Updraft.Engine;

/// <summary>
/// Brings behaviours to life and back: Awake when their object first becomes active, OnEnable and
/// OnDisable as they start and stop running, Start once before their first frame, and the per-frame lists.
/// Every callback is guarded: an exception is logged with the object and component, and the frame goes on.
/// </summary>
public sealed class BehaviourLifecycle
{
    readonly World world;
    readonly BehaviourList updates = new();
    readonly BehaviourList lateUpdates = new();
    readonly BehaviourList fixedUpdates = new();
    readonly List<Behaviour> toStart = [];
    readonly List<Behaviour> starting = [];
    // One buffer per nesting level: an OnEnable may activate other objects while a refresh is under way.
    readonly List<List<Behaviour>> refreshBuffers = [];
    readonly Comparison<Behaviour> byExecutionOrder = static (a, b) =>
    {
        var order = a.TypeFacts.Order.CompareTo(b.TypeFacts.Order);
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    };
    int refreshDepth;
    long nextSequence;

    internal BehaviourLifecycle(World world) => this.world = world;

    /// <summary>
    /// Room in every list for <paramref name="behaviours"/>, as many as the loaded scenes hold (their pools'
    /// copies among them), so a screen or a pooled copy first shown on a frame grows none of them.
    /// </summary>
    internal void Reserve(int behaviours)
    {
        updates.Reserve(behaviours);
        lateUpdates.Reserve(behaviours);
        fixedUpdates.Reserve(behaviours);
        toStart.EnsureCapacity(behaviours);
        starting.EnsureCapacity(behaviours);
        // Refreshes nest rarely deeper than an OnEnable that activates another tree.
        while (refreshBuffers.Count < 4) refreshBuffers.Add([]);
        foreach (var buffer in refreshBuffers) buffer.EnsureCapacity(behaviours);
    }

    /// <summary>Puts a behaviour in the state its flags ask for.</summary>
    public void Refresh(Behaviour b)
    {
        if (b.Sequence == 0) b.Sequence = ++nextSequence;
        var active = !b.IsDestroyed && b.SceneObject.activeInHierarchy;
        if (active && !b.Awoken)
        {
            b.Awoken = true;
            Call(b, BehaviourCallback.Awake);
        }
        // Asked again after Awake: an Awake may switch its own object off or destroy itself.
        var wantLive = active && b.enabled && !b.IsDestroyed && b.SceneObject.activeInHierarchy;
        if (wantLive == b.Live) return;
        b.Live = wantLive;
        var facts = b.TypeFacts;
        if (wantLive)
        {
            if (facts.Update) updates.Add(b);
            if (facts.LateUpdate) lateUpdates.Add(b);
            if (facts.FixedUpdate) fixedUpdates.Add(b);
            if (!b.Started) toStart.Add(b);
            Call(b, BehaviourCallback.OnEnable);
            // An OnEnable may have switched its own behaviour off again.
            if (b.Live) b.BindAll();
        }
        else
        {
            if (facts.Update) updates.Remove(b);
            if (facts.LateUpdate) lateUpdates.Remove(b);
            if (facts.FixedUpdate) fixedUpdates.Remove(b);
            world.Routines.StopAll(b);
            b.ReleaseAll();
            Call(b, BehaviourCallback.OnDisable);
        }
    }

    /// <summary>Refreshes every behaviour on an object and its descendants, in execution order, then parents first.</summary>
    public void RefreshHierarchy(SceneObject obj) => RefreshHierarchies(obj, null);

    /// <summary>Refreshes several trees as one, so execution order holds across all of them (a scene as it loads).</summary>
    public void RefreshHierarchies(IReadOnlyList<SceneObject> roots) => RefreshHierarchies(null, roots);

    void RefreshHierarchies(SceneObject? one, IReadOnlyList<SceneObject>? many)
    {
        if (refreshDepth == refreshBuffers.Count) refreshBuffers.Add([]);
        var found = refreshBuffers[refreshDepth++];
        try
        {
            if (one != null) Collect(one, found);
            else
                for (var i = 0; i < many!.Count; i++) Collect(many[i], found);
            if (found.Count > 1) found.Sort(byExecutionOrder);
            for (var i = 0; i < found.Count; i++) Refresh(found[i]);
        }
        finally
        {
            found.Clear();
            refreshDepth--;
        }
    }

    void Collect(SceneObject obj, List<Behaviour> found)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b)
            {
                if (b.Sequence == 0) b.Sequence = ++nextSequence;
                found.Add(b);
            }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject, found);
    }

    internal void RunStarts()
    {
        while (toStart.Count > 0)
        {
            starting.AddRange(toStart);
            toStart.Clear();
            if (starting.Count > 1) starting.Sort(byExecutionOrder);
            foreach (var b in starting)
            {
                if (b.Started || !b.Live) continue;
                b.Started = true;
                Call(b, BehaviourCallback.Start);
            }
            starting.Clear();
        }
    }

    internal void RunUpdates() => updates.Walk(BehaviourCallback.Update, world);

    internal void RunLateUpdates() => lateUpdates.Walk(BehaviourCallback.LateUpdate, world);

    internal void RunFixedUpdates() => fixedUpdates.Walk(BehaviourCallback.FixedUpdate, world);

    internal void Call(Behaviour b, BehaviourCallback callback)
    {
        try
        {
            switch (callback)
            {
                case BehaviourCallback.Awake: b.Awake(); break;
                case BehaviourCallback.OnEnable: b.OnEnable(); break;
                case BehaviourCallback.Start: b.Start(); break;
                case BehaviourCallback.Update: if (b.Live) b.Update(); break;
                case BehaviourCallback.LateUpdate: if (b.Live) b.LateUpdate(); break;
                case BehaviourCallback.FixedUpdate: if (b.Live) b.FixedUpdate(); break;
                case BehaviourCallback.OnDisable: b.OnDisable(); break;
                case BehaviourCallback.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            world.Log.Failed(b, callback.ToString(), e);
        }
    }

    // Contacts reach every running behaviour of the object, each call guarded like the other callbacks.

    /// <summary>Tells every running behaviour of <paramref name="target"/> that a 3D trigger was entered.</summary>
    public void CallTrigger(SceneObject target, Collider other) =>
        CallContact(target, Contact.TriggerEnter, other);

    /// <summary>Tells every running behaviour of <paramref name="target"/> that a 2D trigger was entered.</summary>
    public void CallTriggerEnter2D(SceneObject target, Collider2D other) =>
        CallContact(target, Contact.TriggerEnter2D, other);

    /// <summary>Tells every running behaviour of <paramref name="target"/> that a 2D trigger was left.</summary>
    public void CallTriggerExit2D(SceneObject target, Collider2D other) =>
        CallContact(target, Contact.TriggerExit2D, other);

    /// <summary>Tells every running behaviour of <paramref name="target"/> that a 2D collision began.</summary>
    public void CallCollisionEnter2D(SceneObject target, Collision2D collision) =>
        CallContact(target, Contact.CollisionEnter2D, null, collision);

    /// <summary>Tells every running behaviour of <paramref name="target"/> that a 2D collision ended.</summary>
    public void CallCollisionExit2D(SceneObject target, Collision2D collision) =>
        CallContact(target, Contact.CollisionExit2D, null, collision);

    /// <summary>Tells every running behaviour of <paramref name="target"/> that particles hit it.</summary>
    public void CallParticleCollision(SceneObject target, SceneObject other) =>
        CallContact(target, Contact.ParticleCollision, other);

    /// <summary>Tells every running behaviour of the system's object that particles entered or left its triggers.</summary>
    public void CallParticleTrigger(SceneObject target, ParticleSystem system) =>
        CallContact(target, Contact.ParticleTrigger, system);

    // A kind of contact rather than a delegate: a lambda's delegate is made on its first call, a frame's work.
    void CallContact(SceneObject target, Contact kind, object? other, Collision2D collision = default)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { Live: true } b) continue;
            try
            {
                Deliver(b, kind, other, collision);
            }
            catch (Exception e)
            {
                world.Log.Failed(b, NameOf(kind), e);
            }
        }
    }

    static void Deliver(Behaviour b, Contact kind, object? other, Collision2D collision)
    {
        switch (kind)
        {
            case Contact.TriggerEnter: b.OnTriggerEnter((Collider)other!); break;
            case Contact.TriggerEnter2D: b.OnTriggerEnter2D((Collider2D)other!); break;
            case Contact.TriggerExit2D: b.OnTriggerExit2D((Collider2D)other!); break;
            case Contact.CollisionEnter2D: b.OnCollisionEnter2D(collision); break;
            case Contact.CollisionExit2D: b.OnCollisionExit2D(collision); break;
            case Contact.ParticleCollision: b.OnParticleCollision((SceneObject)other!); break;
            case Contact.ParticleTrigger: b.OnParticleTrigger(); break;
        }
    }

    static string NameOf(Contact kind) => kind switch
    {
        Contact.TriggerEnter => nameof(Behaviour.OnTriggerEnter),
        Contact.TriggerEnter2D => nameof(Behaviour.OnTriggerEnter2D),
        Contact.TriggerExit2D => nameof(Behaviour.OnTriggerExit2D),
        Contact.CollisionEnter2D => nameof(Behaviour.OnCollisionEnter2D),
        Contact.CollisionExit2D => nameof(Behaviour.OnCollisionExit2D),
        Contact.ParticleCollision => nameof(Behaviour.OnParticleCollision),
        _ => nameof(Behaviour.OnParticleTrigger),
    };

    enum Contact { TriggerEnter, TriggerEnter2D, TriggerExit2D, CollisionEnter2D, CollisionExit2D, ParticleCollision, ParticleTrigger }
}
