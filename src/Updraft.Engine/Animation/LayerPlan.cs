/*
 * Turns an authored animation layer into index-based lookups, so that states, destinations and
 * parameters named by text are matched once, at construction. The constructor indexes the states
 * by hash, resolves each state's transitions and the any-state ones through that index, then picks
 * the default state. Parameter names resolve through the owning controller plan, whose parameters
 * must therefore be ready first. Problems are added to the shared error list and construction
 * carries on.
 */
namespace Updraft.Engine;

/// <summary>A layer with its states indexed by short and full-path hash.</summary>
sealed class LayerPlan
{
    /// <summary>
    /// Two keys lead to one index: state "Run" of layer "Base" is found by the hash of "Run" and of
    /// "Base.Run".
    /// </summary>
    readonly Dictionary<int, int> stateByHash = [];

    public LayerPlan(AnimatorControllerLayer layer, ControllerPlan owner, List<string> errors)
    {
        Name = layer.name;
        States = new StatePlan[layer.states.Length];
        for (var i = 0; i < States.Length; i++)
        {
            var state = layer.states[i];
            var plan = new StatePlan(state, Animator.StringToHash(layer.name + "." + state.name), SpeedParameter(state, owner, errors));
            States[i] = plan;
            // On a duplicate name the first state keeps both hashes; the later one stays in the
            // array but no name leads to it.
            if (!stateByHash.TryAdd(plan.ShortNameHash, i)) errors.Add($"layer \"{layer.name}\" has two states named \"{state.name}\"");
            stateByHash.TryAdd(plan.FullPathHash, i);
        }
        // Needs a second pass: a transition may name a state further down the list, which is
        // indexed only once the first loop ends.
        for (var i = 0; i < States.Length; i++)
            States[i].Transitions = Resolve(layer.states[i].transitions, owner, errors, $"state \"{layer.states[i].name}\"");
        AnyStateTransitions = Resolve(layer.anyStateTransitions, owner, errors, "any state");
        // Runs after both kinds of transition are resolved. Broken transitions count too, so one
        // with an exit time makes this false though it cannot fire.
        foreach (var state in States) state.LeftByParametersOnly = !HasExitTime(state.Transitions) && !HasExitTime(AnyStateTransitions);

        DefaultState = States.Length == 0 ? -1 : 0;
        if (layer.defaultState.Length > 0)
        {
            // An unknown name is reported and leaves the fallback: the first state, or -1 without
            // states.
            var found = StateIndex(Animator.StringToHash(layer.defaultState));
            if (found < 0) errors.Add($"layer \"{layer.name}\" has no default state \"{layer.defaultState}\"");
            else DefaultState = found;
        }
    }

    public string Name { get; }

    public StatePlan[] States { get; }

    /// <summary>The state entered on rebind, or -1 for a layer without states.</summary>
    public int DefaultState { get; }

    public TransitionPlan[] AnyStateTransitions { get; }

    static bool HasExitTime(TransitionPlan[] transitions)
    {
        foreach (var t in transitions)
            if (t.HasExitTime) return true;
        return false;
    }

    public int StateIndex(int hash) => stateByHash.TryGetValue(hash, out var i) ? i : -1;

    int SpeedParameter(AnimatorState state, ControllerPlan owner, List<string> errors)
    {
        // No name means no speed parameter, which is no error; a missing or non-float one gives
        // the same -1 but is reported.
        if (state.speedParameter.Length == 0) return -1;
        var index = owner.ParameterIndex(Animator.StringToHash(state.speedParameter));
        if (index >= 0 && owner.Parameters[index].type == AnimatorControllerParameterType.Float) return index;
        errors.Add($"state \"{state.name}\" has speed parameter \"{state.speedParameter}\", which is not a float parameter");
        return -1;
    }

    TransitionPlan[] Resolve(AnimatorStateTransition[] transitions, ControllerPlan owner, List<string> errors, string from)
    {
        var plans = new TransitionPlan[transitions.Length];
        for (var i = 0; i < transitions.Length; i++)
        {
            var t = transitions[i];
            var valid = true;
            var destination = StateIndex(Animator.StringToHash(t.destinationState));
            if (destination < 0)
            {
                errors.Add($"layer \"{Name}\": a transition from {from} goes to unknown state \"{t.destinationState}\"");
                valid = false;
            }
            var conditions = new ConditionPlan[t.conditions.Length];
            for (var c = 0; c < conditions.Length; c++)
            {
                var condition = t.conditions[c];
                var p = owner.ParameterIndex(Animator.StringToHash(condition.parameter));
                if (p < 0)
                {
                    errors.Add($"layer \"{Name}\": a transition from {from} tests unknown parameter \"{condition.parameter}\"");
                    valid = false;
                    // The slot keeps its default value, which Fires does not reach because it
                    // checks validity first.
                    continue;
                }
                conditions[c] = new ConditionPlan(condition.mode, p, owner.Parameters[p].type, condition.threshold);
            }
            // Broken transitions keep their place, so plan indices match the authored array.
            plans[i] = new TransitionPlan(t, destination, conditions, valid);
        }
        return plans;
    }
}
