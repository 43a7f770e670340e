namespace Updraft.Engine;

/// <summary>
/// Plays a controller's state machines on its scene object: parameters, one current state per layer,
/// transitions, clip curves and events, and per-machine copies of the state behaviours.
/// Enabling it rebinds it, so an object taken from a pool starts from the default states and values.
/// </summary>
public sealed class Animator : Behaviour, IContentCheck
{
    public RuntimeAnimatorController? runtimeAnimatorController;
    public AnimatorUpdateMode updateMode;
    /// <summary>Multiplies the clock of every layer.</summary>
    public float speed = 1f;

    readonly AnimatorParameterValues values = new();
    readonly Dictionary<AnimationClip, BoundClip> clips = [];
    readonly HashSet<int> reported = [];
    RuntimeAnimatorController? bound;
    ControllerPlan? plan;
    BindingContext? binding;
    AnimatorLayerPlayer[] layers = [];
    AnimatorSight? sight;

    /// <summary>A stable hash of a parameter or state name ("State" or "Layer.State"), the same in every run.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var hash = 2166136261u;
            foreach (var c in name)
            {
                hash ^= c;
                hash *= 16777619u;
            }
            return (int)hash;
        }
    }

    /// <summary>Whether a controller is bound.</summary>
    public bool isInitialized => plan != null;

    public int layerCount => Bound() ? layers.Length : 0;

    public AnimatorControllerParameter[] parameters => Bound() ? plan!.Parameters : [];

    public int parameterCount => parameters.Length;

    // ---- lifecycle and clock ----

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        World.Animators().Add(this);
        Rebind();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        foreach (var layer in layers) layer.Exit();
        WorldOrNull?.Animators().Remove(this);
    }

    /// <summary>
    /// After every <see cref="Rebind"/> (each enable among them) has put the layers in their default states, so a
    /// component that asks for another state can ask again, whichever of the two was enabled first.
    /// </summary>
    public event Action? Rebound;

    /// <summary>Binds the controller to the animated objects again and resets every layer and parameter to its default.</summary>
    public void Rebind()
    {
        foreach (var layer in layers) layer.Exit();
        binding?.CaptureRotations();
        if (runtimeAnimatorController != bound) BindController();
        else RefreshClips();
        if (plan == null) return;
        values.Reset(plan.Parameters);
        foreach (var layer in layers)
            if (layer.Plan.DefaultState >= 0) layer.Enter(layer.Plan.DefaultState, 0f);
        Rebound?.Invoke();
    }

    /// <summary>Steps every layer by <paramref name="deltaTime"/> seconds of the animator's clock, times <see cref="speed"/>.</summary>
    public void Advance(float deltaTime) => Advance(deltaTime, null);

    /// <summary>
    /// As <see cref="Advance(float)"/>; an animator whose poses only show leaves them unwritten while <paramref
    /// name="view"/> cannot see it, and writes them as they stand once it can.
    /// </summary>
    internal void Advance(float deltaTime, AnimatorView? view)
    {
        if (!Bound()) return;
        var dt = deltaTime * speed;
        var pose = view == null || sight is not { CanRest: true } || sight.Seen(Transform, view);
        var current = layers;
        for (var i = 0; i < current.Length && !IsDestroyed; i++) current[i].Advance(dt, pose);
    }

    // ---- states ----

    /// <summary>
    /// Plays a state by name on a layer (-1: the first layer that has it) from a normalised time; without a
    /// time, a state that is already playing goes on and another one starts from its beginning.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    /// <summary>
    /// Plays a state by its name hash on a layer (-1: the first layer that has it), as <see cref="Play(string,
    /// int, float)"/> does.
    /// </summary>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateNameHash, layer, normalizedTime, null);

    /// <summary>
    /// Which state a layer plays and how far into it; the default value without a controller or for an index out
    /// of range.
    /// </summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) =>
        Bound() && (uint)layerIndex < (uint)layers.Length ? layers[layerIndex].Info : default;

    /// <summary>Whether a layer of the controller has a state with that name hash.</summary>
    public bool HasState(int layerIndex, int stateId) =>
        Bound() && (uint)layerIndex < (uint)layers.Length && layers[layerIndex].Plan.StateIndex(stateId) >= 0;

    /// <summary>This machine's copy of the first state behaviour of type <typeparamref name="T"/>.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        if (!Bound()) return null;
        foreach (var layer in layers)
        {
            var found = layer.FindBehaviour<T>();
            if (found != null) return found;
        }
        return null;
    }

    // ---- parameters ----

    /// <summary>Sets a float parameter by name; an unknown name is logged once and changes nothing.</summary>
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    /// <summary>Sets a float parameter by name hash.</summary>
    public void SetFloat(int id, float value) => SetFloat(id, value, null);
    /// <summary>Reads a float parameter by name; 0 for an unknown name.</summary>
    public float GetFloat(string name) => GetFloat(StringToHash(name), name);
    /// <summary>Reads a float parameter by name hash.</summary>
    public float GetFloat(int id) => GetFloat(id, null);

    /// <summary>Sets an int parameter by name; an unknown name or another kind is logged once and changes nothing.</summary>
    public void SetInteger(string name, int value) => SetStored(StringToHash(name), AnimatorControllerParameterType.Int, value, name);
    /// <summary>Sets an int parameter by name hash.</summary>
    public void SetInteger(int id, int value) => SetStored(id, AnimatorControllerParameterType.Int, value, null);
    /// <summary>Reads an int parameter by name; 0 for an unknown name.</summary>
    public int GetInteger(string name) => GetStored(StringToHash(name), AnimatorControllerParameterType.Int, name);
    /// <summary>Reads an int parameter by name hash.</summary>
    public int GetInteger(int id) => GetStored(id, AnimatorControllerParameterType.Int, null);

    /// <summary>Sets a bool parameter; a trigger may be set or cleared this way too.</summary>
    public void SetBool(string name, bool value) => SetStored(StringToHash(name), AnimatorControllerParameterType.Bool, value ? 1 : 0, name);
    /// <summary>Sets a bool parameter by name hash.</summary>
    public void SetBool(int id, bool value) => SetStored(id, AnimatorControllerParameterType.Bool, value ? 1 : 0, null);
    /// <summary>Reads a bool parameter (or a trigger) by name; false for an unknown name.</summary>
    public bool GetBool(string name) => GetStored(StringToHash(name), AnimatorControllerParameterType.Bool, name) != 0;
    /// <summary>Reads a bool parameter (or a trigger) by name hash.</summary>
    public bool GetBool(int id) => GetStored(id, AnimatorControllerParameterType.Bool, null) != 0;

    /// <summary>Sets a trigger: it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => SetStored(StringToHash(name), AnimatorControllerParameterType.Trigger, 1, name);
    /// <summary>Sets a trigger by name hash.</summary>
    public void SetTrigger(int id) => SetStored(id, AnimatorControllerParameterType.Trigger, 1, null);
    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name) => SetStored(StringToHash(name), AnimatorControllerParameterType.Trigger, 0, name);
    /// <summary>Clears a trigger by name hash.</summary>
    public void ResetTrigger(int id) => SetStored(id, AnimatorControllerParameterType.Trigger, 0, null);

    void SetFloat(int id, float value, string? name)
    {
        var i = ParameterIndex(id, AnimatorControllerParameterType.Float, name);
        if (i >= 0) values.SetFloatAt(i, value);
    }

    float GetFloat(int id, string? name)
    {
        var i = ParameterIndex(id, AnimatorControllerParameterType.Float, name);
        return i >= 0 ? values.GetFloatAt(i) : 0f;
    }

    // Int, bool and trigger parameters are all stored as ints.
    void SetStored(int id, AnimatorControllerParameterType type, int value, string? name)
    {
        var i = ParameterIndex(id, type, name);
        if (i >= 0) values.SetIntAt(i, value);
    }

    int GetStored(int id, AnimatorControllerParameterType type, string? name)
    {
        var i = ParameterIndex(id, type, name);
        return i >= 0 ? values.GetIntAt(i) : 0;
    }

    /// <summary>The parameter's index if it exists with a type the operation accepts; otherwise reported once and -1.</summary>
    int ParameterIndex(int id, AnimatorControllerParameterType wanted, string? name)
    {
        if (!Bound()) return -1;
        var i = plan!.ParameterIndex(id);
        if (i >= 0)
        {
            var actual = plan.Parameters[i].type;
            if (actual == wanted || (wanted == AnimatorControllerParameterType.Bool && actual == AnimatorControllerParameterType.Trigger)) return i;
        }
        if (reported.Add(id ^ (int)wanted))
        {
            var what = i < 0 ? "no parameter" : $"parameter is a {plan.Parameters[i].type}, not a {wanted}:";
            WorldOrNull?.Log.Error(this, $"{what} \"{name ?? id.ToString()}\" in controller \"{plan.Name}\"");
        }
        return -1;
    }

    void Play(int hash, int layer, float normalizedTime, string? name)
    {
        if (!Bound()) return;
        var l = Math.Max(layer, 0);
        var s = -1;
        for (; l < layers.Length; l++)
        {
            s = layers[l].Plan.StateIndex(hash);
            if (s >= 0 || layer >= 0) break;
        }
        if (s < 0)
        {
            if (reported.Add(hash ^ 0x5bd1e995)) WorldOrNull?.Log.Error(this, $"no state \"{name ?? hash.ToString()}\" on layer {layer} of controller \"{plan!.Name}\"");
            return;
        }
        var player = layers[l];
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (player.State == s) return;
            normalizedTime = 0f;
        }
        player.Enter(s, normalizedTime);
    }

    // ---- binding ----

    internal void BindIfChanged() => Bound();

    /// <summary>Binds on first use and again when the controller was replaced; false without a controller.</summary>
    bool Bound()
    {
        if (runtimeAnimatorController != bound) Rebind();
        return plan != null;
    }

    void BindController()
    {
        bound = runtimeAnimatorController;
        clips.Clear();
        reported.Clear();
        binding ??= new BindingContext(this);
        var controller = bound?.Controller;
        plan = controller?.Plan;
        if (plan == null)
        {
            layers = [];
            return;
        }
        ReportAuthoringErrors(plan);
        values.Reset(plan.Parameters);
        layers = new AnimatorLayerPlayer[plan.Layers.Length];
        for (var i = 0; i < layers.Length; i++) layers[i] = new AnimatorLayerPlayer(this, i, plan.Layers[i], values);
        // Every clip is bound now, so a pooled object that enters a state for the first time late in a run allocates nothing.
        foreach (var layer in plan.Layers)
            foreach (var state in layer.States)
                if (bound!.ResolveClip(state.State.clip) is { } clip) Bind(clip);
        sight = new AnimatorSight(SceneObject, CurvesOnlyShow());
    }

    void RefreshClips()
    {
        var resolved = false;
        // The pairs, not Values: that collection is made on its first read, late in a run for a pooled copy.
        foreach (var (_, clip) in clips) resolved |= clip.Refresh();
        // The objects under it changed, so what its poses drive may have too.
        if (resolved) sight = new AnimatorSight(SceneObject, CurvesOnlyShow());
    }

    bool CurvesOnlyShow()
    {
        foreach (var (_, clip) in clips)
            if (!clip.OnlyShows) return false;
        return true;
    }

    void ReportAuthoringErrors(ControllerPlan controllerPlan)
    {
        if (controllerPlan.ErrorsReported || WorldOrNull == null) return;
        controllerPlan.ErrorsReported = true;
        foreach (var error in controllerPlan.Errors) World.Log.Error($"AnimatorController {controllerPlan.Name}: {error}");
    }

    internal BoundClip Bind(AnimationClip clip)
    {
        if (!clips.TryGetValue(clip, out var boundClip))
        {
            boundClip = new BoundClip(clip, binding!);
            clips.Add(clip, boundClip);
        }
        return boundClip;
    }

    internal void CallBehaviour(StateMachineBehaviour behaviour, StateCallback moment, AnimatorStateInfo info, int layerIndex)
    {
        try
        {
            switch (moment)
            {
                case StateCallback.Enter: behaviour.OnStateEnter(this, info, layerIndex); break;
                case StateCallback.Update: behaviour.OnStateUpdate(this, info, layerIndex); break;
                case StateCallback.Exit: behaviour.OnStateExit(this, info, layerIndex); break;
            }
        }
        catch (Exception e)
        {
            ReportFailure($"{behaviour.GetType().Name}.OnState{moment}", e);
        }
    }

    internal void ReportFailure(string what, Exception e) => WorldOrNull?.Log.Failed(this, what, e);

    internal void ReportBinding(string problem) => WorldOrNull?.Log.Error(this, problem);

    /// <inheritdoc/>
    public IEnumerable<(string Field, string Expected, string Found)> CheckContent() => AnimatorBindingCheck.Faults(this);
}
