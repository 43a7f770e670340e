namespace Updraft.Engine;

/// <summary>A transition with its destination and conditions resolved; a broken one never fires.</summary>
sealed class TransitionPlan(AnimatorStateTransition source, int destination, ConditionPlan[] conditions, bool valid)
{
    public int Destination { get; } = destination;

    public bool CanTransitionToSelf => source.canTransitionToSelf;

    public bool HasExitTime => source.hasExitTime;

    public bool Fires(AnimatorParameterValues values, float previousTime, float time, bool fromStart, bool loops)
    {
        if (!valid) return false;
        if (source.hasExitTime && !ExitTimeReached(source.exitTime, previousTime, time, fromStart, loops)) return false;
        foreach (var c in conditions)
            if (!c.Holds(values)) return false;
        return true;
    }

    /// <summary>Clears the triggers this transition tested, so that each set fires one transition.</summary>
    public void ConsumeTriggers(AnimatorParameterValues values)
    {
        foreach (var c in conditions)
            if (c.Type == AnimatorControllerParameterType.Trigger) values.SetIntAt(c.Parameter, 0);
    }

    /// <summary>
    /// A non-looping state, or an exit time of 1 or more, is met from that time on; a looping state's
    /// exit time below 1 is met on the step that passes it in each loop.
    /// </summary>
    static bool ExitTimeReached(float exitTime, float previousTime, float time, bool fromStart, bool loops)
    {
        if (time < exitTime) return false;
        if (!loops || exitTime >= 1f) return true;
        var lastPass = exitTime + MathF.Floor(time - exitTime);
        return fromStart ? lastPass >= previousTime : lastPass > previousTime;
    }
}
