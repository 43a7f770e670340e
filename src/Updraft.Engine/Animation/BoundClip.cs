namespace Updraft.Engine;

/// <summary>A clip resolved against one animator's objects: the targets of its curves and the receivers of its events.</summary>
sealed class BoundClip
{
    /// <summary>
    /// Limits the gap between the first and last loop index, so one step visits three loops at
    /// most.
    /// </summary>
    const int MaxLoopsPerStep = 2;

    readonly AnimationClip clip;
    readonly BindingContext context;
    readonly AnimationCurveBinding[] curves;
    readonly SceneObject?[] objects;
    // For each curve, its target, and an earlier one with the very same keys when bound (clips do not change once
    // loaded): sampled at one time they give one value, so a flock's equal wing curves are evaluated once.
    readonly CurveSlot[] slots;
    readonly AnimationEvent[] events;
    readonly Action?[] receivers;
    // Read on every step, so kept here rather than behind the events array.
    readonly int eventCount;
    /// <summary>
    /// True only if the last Resolve found each target and receiver; otherwise Refresh tries the
    /// whole clip again.
    /// </summary>
    bool complete;

    public BoundClip(AnimationClip clip, BindingContext context)
    {
        this.clip = clip;
        this.context = context;
        curves = clip.curves;
        objects = new SceneObject?[curves.Length];
        events = (AnimationEvent[])clip.events.Clone();
        Array.Sort(events, static (a, b) => a.time.CompareTo(b.time));
        receivers = new Action?[events.Length];
        eventCount = events.Length;
        slots = new CurveSlot[curves.Length];
        for (var i = 0; i < curves.Length; i++)
        {
            var curve = curves[i].curve;
            ref var slot = ref slots[i];
            slot.Twin = EarlierTwin(i);
            if (curve.keys.Length <= 1) slot.Value = curve.Evaluate(0f);
            else if (slot.Twin < 0) slot.Curve = curve;
        }
        Resolve();
    }

    int EarlierTwin(int index)
    {
        var keys = curves[index].curve.keys;
        for (var j = 0; j < index; j++)
            if (SameKeys(curves[j].curve.keys, keys)) return j;
        return -1;
    }

    static bool SameKeys(Keyframe[] a, Keyframe[] b)
    {
        if (a == b) return true;
        if (a.Length != b.Length) return false;
        for (var i = 0; i < a.Length; i++)
            if (!Bitwise.Same(a[i].time, b[i].time) || !Bitwise.Same(a[i].value, b[i].value) ||
                !Bitwise.Same(a[i].inTangent, b[i].inTangent) || !Bitwise.Same(a[i].outTangent, b[i].outTangent)) return false;
        return true;
    }

    /// <summary>Whether every curve only moves, turns, scales or colours something (none sets a field or an activation).</summary>
    public bool OnlyShows
    {
        get
        {
            foreach (var slot in slots)
                if (slot.Target is { OnlyShows: false }) return false;
            return true;
        }
    }

    /// <summary>
    /// Resolves again if something was missing, or an object has moved or vanished since the last resolve; true when
    /// it did.
    /// </summary>
    public bool Refresh()
    {
        if (!complete)
        {
            Resolve();
            return true;
        }
        for (var i = 0; i < curves.Length; i++)
        {
            var target = slots[i].Target;
            if (ChildPath.Find(context.Root, curves[i].path) != objects[i] || (target != null && !target.IsAlive))
            {
                Resolve();
                return true;
            }
        }
        return false;
    }

    public void Sample(float time)
    {
        var all = slots;
        for (var i = 0; i < all.Length; i++)
        {
            ref var slot = ref all[i];
            if (slot.Curve != null) slot.Value = slot.Curve.Evaluate(time);
            else if (slot.Twin >= 0) slot.Value = all[slot.Twin].Value;
            slot.Target?.Apply(slot.Value);
        }
    }

    /// <summary>
    /// Calls the events met while playback went from <paramref name="from"/> to <paramref name="to"/> seconds,
    /// counted without wrapping; <paramref name="includeFrom"/> on the first step of a state, so events at its start fire.
    /// </summary>
    public void FireEvents(float from, float to, bool includeFrom, float length, bool loops)
    {
        if (eventCount == 0 || to < from) return;
        if (!loops)
        {
            FireBetween(from, to, includeFrom);
            return;
        }
        var first = MathF.Floor(from / length);
        var last = MathF.Floor(to / length);
        if (last - first > MaxLoopsPerStep)
        {
            first = last - MaxLoopsPerStep;
            includeFrom = true;
        }
        for (var loop = first; loop <= last; loop++)
        {
            var offset = loop * length;
            FireBetween(from - offset, to - offset, includeFrom && loop == first);
        }
    }

    void FireBetween(float from, float to, bool includeFrom)
    {
        for (var i = 0; i < events.Length; i++)
        {
            var t = events[i].time;
            if (t > to) return;
            // The start is excluded and the end included, so an event on the boundary of two steps
            // fires once.
            if (t > from || (includeFrom && t == from)) Fire(i);
        }
    }

    void Fire(int index)
    {
        var call = receivers[index];
        if (call == null) return;
        try
        {
            call();
        }
        catch (Exception e)
        {
            // A failing receiver is reported here, so the events after it still fire.
            context.Animator.ReportFailure($"event {events[index].functionName} of clip \"{clip.Name}\"", e);
        }
    }

    void Resolve()
    {
        var root = context.Root;
        complete = true;
        for (var i = 0; i < curves.Length; i++)
        {
            var obj = ChildPath.Find(root, curves[i].path);
            objects[i] = obj;
            slots[i].Target = null;
            if (obj == null)
            {
                complete = false;
                context.Animator.ReportBinding($"clip \"{clip.Name}\": no object at path \"{curves[i].path}\"");
                continue;
            }
            slots[i].Target = CurveTargetResolver.Resolve(context, obj, curves[i], out var error);
            if (slots[i].Target != null) continue;
            complete = false;
            context.Animator.ReportBinding($"clip \"{clip.Name}\": {error}");
        }
        for (var i = 0; i < events.Length; i++)
        {
            receivers[i] = AnimationEventBinder.Bind(root, events[i]);
            if (receivers[i] != null) continue;
            complete = false;
            context.Animator.ReportBinding($"clip \"{clip.Name}\": no component of \"{root.Name}\" has a method {events[i].functionName}");
        }
    }
}
