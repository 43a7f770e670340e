using System.Collections;

namespace Updraft.Engine;

/// <summary>
/// Runs stepped routines once per frame after Update. A routine runs its first step when started,
/// then resumes after a wait of scaled seconds (null or 0 or less: the next frame).
/// </summary>
public sealed class RoutineScheduler
{
    readonly World world;
    // Sized, and the free states made, for the routines a busy run has going at once, so none is made mid-run.
    const int Reserved = 256;
    readonly List<RoutineState> running = new(Reserved);
    readonly Stack<RoutineState> free = new(Reserved);

    internal RoutineScheduler(World world)
    {
        this.world = world;
        for (var i = 0; i < Reserved; i++) free.Push(new RoutineState());
    }

    public int Count => running.Count;

    /// <summary>
    /// Starts a routine on a running behaviour and runs it up to its first wait; a behaviour that is not running
    /// throws.
    /// </summary>
    public Routine Start(Behaviour owner, IEnumerator steps)
    {
        if (!owner.isActiveAndEnabled)
            throw new InvalidOperationException($"{owner.Describe()} cannot start a routine while it is inactive.");
        var state = free.Count > 0 ? free.Pop() : new RoutineState();
        state.Owner = owner;
        state.Steps = steps;
        state.Running = true;
        var handle = new Routine(state, state.Generation);
        running.Add(state);
        Advance(state);
        return handle;
    }

    /// <summary>Stops a routine; a finished one, or one stopped before, is left alone.</summary>
    public void Stop(Routine routine)
    {
        if (routine.IsRunning) routine.State!.Running = false;
    }

    /// <summary>Stops every routine of <paramref name="owner"/>.</summary>
    public void StopAll(Behaviour owner)
    {
        foreach (var state in running)
            if (state.Owner == owner) state.Running = false;
    }

    internal void Step()
    {
        // Routines started during this walk sit at the end and wait for their resume frame.
        for (var i = 0; i < running.Count; i++)
        {
            var state = running[i];
            if (!state.Running) continue;
            if (world.Time.frameCount < state.ResumeFrame || !world.Time.HasReached(state.ResumeTime)) continue;
            Advance(state);
        }
        Sweep();
    }

    void Advance(RoutineState state)
    {
        bool more;
        try
        {
            more = state.Steps!.MoveNext();
        }
        catch (Exception e)
        {
            world.Log.Failed(state.Owner!, "routine", e);
            more = false;
        }
        if (!more || !state.Running)
        {
            state.Running = false;
            return;
        }
        var wait = state.Steps!.Current switch
        {
            WaitForSeconds w => w.seconds,
            float f => f,
            int n => n,
            double d => (float)d,
            _ => 0f,
        };
        state.ResumeFrame = world.Time.frameCount + 1;
        state.ResumeTime = wait > 0 ? world.Time.time + wait : double.NegativeInfinity;
    }

    void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var state = running[i];
            if (state.Running) running[kept++] = state;
            else Recycle(state);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    void Recycle(RoutineState state)
    {
        state.Owner = null;
        state.Steps = null;
        state.Generation++;
        free.Push(state);
    }
}
