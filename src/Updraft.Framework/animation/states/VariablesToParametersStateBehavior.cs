/*
 * Mirrors shared variables into animator parameters between state entry and exit. Entry stores the
 * machine and passes each variable array through Listen, which adds one kept callback per non-null
 * variable. Exit hands the same array pairs to Release, then clears the machine. Callbacks look up
 * the machine when they run, not when they are made, so the kept ones still work on a later entry.
 */
using System.Globalization;
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Animation;

/// <summary>
/// While its state plays, each change of a listed variable sets the machine's parameter named like it:
/// bools, ints and floats by value, text variables as the trigger of their name.
/// </summary>
public sealed class VariablesToParametersStateBehavior : StateMachineBehaviour
{
    public BoolVariable[] boolVariables = [];
    public IntVariable[] intVariables = [];
    public FloatVariable[] floatVariables = [];
    public StringVariable[] triggerVariables = [];
    /// <summary>
    /// After entry, slot i holds the callback for variable i of the matching array, or null where
    /// that variable is null.
    /// </summary>
    public Action[] boolEvents = [];
    public Action[] intEvents = [];
    public Action[] floatEvents = [];
    public Action[] triggerEvents = [];

    /// <summary>
    /// Null outside the state, which makes a callback that still runs do nothing.
    /// </summary>
    Animator? machine;

    /// <inheritdoc/>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        machine = animator;
        boolEvents = Listen(boolVariables, boolEvents, static (s, v) => () => s.machine?.SetBool(v.Name, v.Value));
        intEvents = Listen(intVariables, intEvents, static (s, v) => () => s.machine?.SetInteger(v.Name, v.Value));
        floatEvents = Listen(floatVariables, floatEvents, static (s, v) => () => s.machine?.SetFloat(v.Name, v.Value));
        var log = animator.World.Log;
        log.Detail(triggerVariables.Length.ToString(CultureInfo.InvariantCulture));
        triggerEvents = Listen(triggerVariables, triggerEvents, static (s, v) => () => s.machine?.SetTrigger(v.Name), log);
    }

    /// <inheritdoc/>
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Release(boolVariables, boolEvents);
        Release(intVariables, intEvents);
        Release(floatVariables, floatEvents);
        Release(triggerVariables, triggerEvents);
        machine = null;
    }

    // The callbacks are made on the first entry and kept, so entering the state again allocates nothing.
    Action[] Listen<T>(T[] variables, Action[] callbacks, Func<VariablesToParametersStateBehavior, T, Action> callbackOf, Log? log = null)
        where T : ChangeableVariable
    {
        // A length mismatch drops every kept callback: 2 callbacks against 3 variables give 3
        // empty slots for the loop to fill.
        if (callbacks.Length != variables.Length) callbacks = new Action[variables.Length];
        log?.Detail(callbacks.Length.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < variables.Length; i++)
        {
            log?.Detail(i.ToString(CultureInfo.InvariantCulture));
            if (variables[i] == null) continue;
            callbacks[i] ??= callbackOf(this, variables[i]);
            variables[i].onChange.AddListener(callbacks[i]);
        }
        return callbacks;
    }

    static void Release<T>(T[] variables, Action[] callbacks) where T : ChangeableVariable
    {
        // Removal needs the delegate that was added, as a newly made closure would not compare
        // equal. Stopping at the shorter array means 3 variables with 0 callbacks remove nothing.
        for (var i = 0; i < variables.Length && i < callbacks.Length; i++)
            if (variables[i] != null && callbacks[i] != null) variables[i].onChange.RemoveListener(callbacks[i]);
    }
}
