using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Animation;

/// <summary>
/// Drives a state machine from the shared data: the current <see cref="Denum"/> of a variable names the
/// state (or trigger) to use, listed variables copy into the parameters of their names, listed events set
/// the triggers of their names, and clip events reach designer-wired callback lists.
/// </summary>
public sealed partial class AnimatorExtend : Behaviour
{
    const float SkipTo = 0.99f;

    /// <summary>When empty, the state machine on the same object.</summary>
    public Animator? myAnimator;

    public DenumVariable? denumState;
    public AnimatorExtendStateType denumStateMethod = AnimatorExtendStateType.States;
    public ChangeableVariablePack[] variablesParameters = [];
    public GameEventPack[] gameEventsTriggers = [];
    public AnimEventPack[] animEvents = [];

    /// <summary>Listens to the state variable and to every pack's variable or event while enabled.</summary>
    public AnimatorExtend()
    {
        WhileEnabled(Listen.To(() => denumState, PlayDenumState));
        WhileEnabled(Listen.ToEach(() => variablesParameters, static p => p.Listening));
        WhileEnabled(Listen.ToEach(() => gameEventsTriggers, static p => p.Listening));
        // The machine's own enable puts it back in its default state: the asked-for state is asked again.
        WhileEnabled(EnabledBinding.Of(() => myAnimator ??= GetComponent<Animator>(), (Action)PlayDenumState, static (a, h) => a.Rebound += h, static (a, h) => a.Rebound -= h));
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        myAnimator ??= GetComponent<Animator>();
        foreach (var pack in variablesParameters) pack.Prepare(this);
        foreach (var pack in gameEventsTriggers) pack.Prepare(this);
        if (denumState != null) PlayDenumState();
    }

    /// <summary>
    /// Plays the state, or sets the trigger, named by the variable's current token; an empty variable does
    /// nothing.
    /// </summary>
    public void PlayDenumState()
    {
        var state = denumState?.Value;
        if (state == null) return;
        if (denumStateMethod == AnimatorExtendStateType.Triggers) Machine.SetTrigger(state.Name);
        else Machine.Play(state.Name, 0, 0f);
    }

    /// <summary>Puts layer 0 one per cent short of the end of its state.</summary>
    public void SkipActualState() => Machine.Play(Machine.GetCurrentAnimatorStateInfo(0).fullPathHash, 0, SkipTo);

    /// <summary>0: every frame in game time, 1: with the physics step, 2: in real time.</summary>
    public void SetUpdateMode(int _mode) => Machine.updateMode = (AnimatorUpdateMode)_mode;

    /// <summary>Copies a bool variable into the bool parameter of its name.</summary>
    public void SetBool(BoolVariable _v) => Machine.SetBool(_v.Name, _v.Value);

    /// <summary>Copies an int variable into the int parameter of its name.</summary>
    public void SetInt(IntVariable _v) => Machine.SetInteger(_v.Name, _v.Value);

    /// <summary>Copies a float variable into the float parameter of its name.</summary>
    public void SetFloat(FloatVariable _v) => Machine.SetFloat(_v.Name, _v.Value);

    /// <summary>Invokes the list of clip event <paramref name="_i"/>; an index out of range does nothing.</summary>
    public void TriggerEventByIndex(int _i)
    {
        if (_i >= 0 && _i < animEvents.Length) animEvents[_i].response.Invoke();
    }

    /// <summary>Invokes the lists of every clip event named <paramref name="_s"/>.</summary>
    public void TriggerEventByName(string _s)
    {
        if (string.IsNullOrEmpty(_s)) return;
        foreach (var pack in animEvents)
            if (string.Equals(pack.animEventName, _s, StringComparison.Ordinal)) pack.response.Invoke();
    }

    internal Animator Machine => myAnimator ??= RequireComponent<Animator>();
}
