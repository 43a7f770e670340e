namespace Updraft.Engine;

/// <summary>A handle to a running stepped routine; stale handles (of finished routines) are ignored.</summary>
public readonly record struct Routine(RoutineState? State, int Generation)
{
    public bool IsRunning => State != null && State.Generation == Generation && State.Running;
}
