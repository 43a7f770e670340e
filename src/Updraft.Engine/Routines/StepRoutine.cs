using System.Collections;

namespace Updraft.Engine;

/// <summary>
/// A reusable stepped routine whose every step is one call that returns the seconds to wait before
/// the next, or null to end. Objects that restart their routine on each use keep one of these, so a
/// restart allocates nothing; the owner resets its own step state before starting it again.
/// </summary>
public sealed class StepRoutine(Func<float?> step) : IEnumerator
{
    readonly WaitForSeconds wait = new(0);

    public object Current => wait;

    /// <summary>Runs one step; false when the step returned null and the routine ends.</summary>
    public bool MoveNext()
    {
        if (step() is not float seconds) return false;
        wait.seconds = seconds;
        return true;
    }

    /// <summary>Does nothing: the owner resets its own step state before starting the routine again.</summary>
    public void Reset() { }
}
