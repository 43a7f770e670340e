using System.Collections;
using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>
/// A reusable two-step routine: wait the pack's delay, then invoke its response. Reuse keeps delayed
/// responses from allocating once the listener has warmed up.
/// </summary>
sealed class DelayedPackResponse : IEnumerator
{
    readonly WaitForSeconds wait = new(0f);
    GameEventPack? pack;
    bool waited;

    public bool InUse => pack != null;

    public object? Current => wait;

    public DelayedPackResponse Begin(GameEventPack target)
    {
        pack = target;
        waited = false;
        return this;
    }

    public bool MoveNext()
    {
        var target = pack;
        if (target == null) return false;
        if (!waited)
        {
            waited = true;
            wait.seconds = target.delay.Value;
            return true;
        }
        // Freed before the response runs, so a response that raises the event again can reuse it.
        pack = null;
        target.Response.Invoke();
        return false;
    }

    /// <summary>Frees the slot of a routine that was stopped before it finished.</summary>
    public void Abandon() => pack = null;

    public void Reset() => waited = false;
}
