namespace Updraft.Engine;

/// <summary>
/// Plays one layer of one animator: the current state and its time, its clip, its behaviours,
/// and the transitions out of it (at most one per step, the first that fires, any-state ones first).
/// </summary>
sealed class AnimatorLayerPlayer
{
    readonly Animator animator;
    readonly int layerIndex;
    readonly LayerPlan plan;
    readonly AnimatorParameterValues values;
    readonly StateMachineBehaviour[][] behaviours;
    int state = -1;
    // What a step reads of the state, kept at its entry so a frame need not find it through the plan.
    StatePlan? current;
    float stateSpeed;
    bool hasBehaviours;
    float normalizedTime;
    bool firstStep;
    BoundClip? clip;
    float clipLength = 1f;
    bool loops;
    // The clip's pose was left unwritten at the present time (the animator was out of view).
    bool unposed;
    /// <summary>Counts entries and exits, so a step notices when a callback moved the layer elsewhere.</summary>
    int changes;
    // The state and the parameters' version at which no transition fired, for a state left by parameters alone.
    int stayedIn = -1;
    int stayedAtVersion;

    public AnimatorLayerPlayer(Animator animator, int layerIndex, LayerPlan plan, AnimatorParameterValues values)
    {
        this.animator = animator;
        this.layerIndex = layerIndex;
        this.plan = plan;
        this.values = values;
        behaviours = new StateMachineBehaviour[plan.States.Length][];
        for (var s = 0; s < behaviours.Length; s++)
        {
            var authored = plan.States[s].State.behaviours;
            var copies = authored.Length == 0 ? [] : new StateMachineBehaviour[authored.Length];
            for (var b = 0; b < authored.Length; b++) copies[b] = authored[b].CreateInstance();
            behaviours[s] = copies;
        }
    }

    public LayerPlan Plan => plan;

    public int State => state;

    public AnimatorStateInfo Info
    {
        get
        {
            if (state < 0) return default;
            var s = current!;
            var multiplier = SpeedMultiplier(s);
            var rate = MathF.Abs(stateSpeed * multiplier);
            var length = rate > 0f ? clipLength / rate : clipLength;
            return new AnimatorStateInfo(s.FullPathHash, s.ShortNameHash, normalizedTime, length, stateSpeed, multiplier, loops);
        }
    }

    public T? FindBehaviour<T>() where T : StateMachineBehaviour
    {
        foreach (var list in behaviours)
            foreach (var b in list)
                if (b is T found) return found;
        return null;
    }

    /// <summary>Leaves the current state and enters <paramref name="next"/> at <paramref name="time"/>, posing the clip at once.</summary>
    public void Enter(int next, float time)
    {
        Exit();
        changes++;
        state = next;
        normalizedTime = time;
        firstStep = true;
        current = plan.States[next];
        var authored = current.State;
        stateSpeed = authored.speed;
        hasBehaviours = behaviours[next].Length > 0;
        var resolved = animator.runtimeAnimatorController?.ResolveClip(authored.clip);
        clip = resolved == null ? null : animator.Bind(resolved);
        clipLength = resolved?.PlayLength ?? 1f;
        loops = authored.loop || (resolved?.loop ?? false);
        unposed = false;
        clip?.Sample(ClipTime());
        Call(next, StateCallback.Enter, Info);
    }

    public void Exit()
    {
        if (state < 0) return;
        var left = state;
        // What this clip alone drives keeps its last pose after the state is left, so that pose is written now.
        if (unposed) clip?.Sample(ClipTime());
        unposed = false;
        var info = Info;
        changes++;
        // Cleared first, so that a behaviour playing another state on exit does not leave this one twice.
        state = -1;
        clip = null;
        Call(left, StateCallback.Exit, info);
    }

    /// <summary>Steps the state's time, events, behaviours and transitions; the clip's pose only when <paramref name="pose"/>.</summary>
    public void Advance(float deltaTime, bool pose)
    {
        if (state < 0) return;
        var before = changes;
        var s = current!;
        var previous = normalizedTime;
        normalizedTime += deltaTime * stateSpeed * SpeedMultiplier(s) / clipLength;
        if (clip != null)
        {
            if (pose) clip.Sample(ClipTime());
            unposed = !pose;
            clip.FireEvents(previous * clipLength, normalizedTime * clipLength, firstStep, clipLength, loops);
        }
        // The state's information is only made for behaviours that hear it.
        if (changes == before && hasBehaviours) Call(state, StateCallback.Update, Info);
        if (changes != before) return;

        if (s.LeftByParametersOnly && stayedIn == state && stayedAtVersion == values.Version)
        {
            firstStep = false;
            return;
        }
        var next = FindTransition(s, previous);
        firstStep = false;
        if (next == null)
        {
            (stayedIn, stayedAtVersion) = s.LeftByParametersOnly ? (state, values.Version) : (-1, 0);
            return;
        }
        next.ConsumeTriggers(values);
        Enter(next.Destination, 0f);
    }

    TransitionPlan? FindTransition(StatePlan s, float previous)
    {
        foreach (var t in plan.AnyStateTransitions)
            if ((t.Destination != state || t.CanTransitionToSelf) && t.Fires(values, previous, normalizedTime, firstStep, loops)) return t;
        foreach (var t in s.Transitions)
            if (t.Fires(values, previous, normalizedTime, firstStep, loops)) return t;
        return null;
    }

    float SpeedMultiplier(StatePlan s) => s.SpeedParameter < 0 ? 1f : values.GetFloatAt(s.SpeedParameter);

    /// <summary>Seconds into the clip: wrapped in a looping state, held at the ends otherwise.</summary>
    float ClipTime()
    {
        var t = loops ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        return t * clipLength;
    }

    void Call(int stateIndex, StateCallback moment, AnimatorStateInfo info)
    {
        var list = behaviours[stateIndex];
        for (var i = 0; i < list.Length; i++) animator.CallBehaviour(list[i], moment, info, layerIndex);
    }
}
