using Updraft.Engine;

namespace Updraft.Framework.Pooling;

/// <summary>How every pool hands out the copies waiting in one of its lists.</summary>
static class WaitingCopies
{
    /// <summary>Takes the newest waiting copy and makes it active, as <see cref="TryTakeAsleep"/> finds it.</summary>
    public static bool TryTake<T>(List<T> waiting, out T taken) where T : EngineObject
    {
        if (!TryTakeAsleep(waiting, out taken, out var obj)) return false;
        obj.SetActive(true);
        return true;
    }

    /// <summary>
    /// Takes the newest waiting copy, still inactive, with its scene object, so the taker can place it before it
    /// wakes; copies destroyed behind the pool's back (an unloaded scene) are dropped, never handed out. False
    /// when none is left.
    /// </summary>
    public static bool TryTakeAsleep<T>(List<T> waiting, out T taken, out SceneObject obj) where T : EngineObject
    {
        while (waiting.Count > 0)
        {
            taken = waiting[^1];
            waiting.RemoveAt(waiting.Count - 1);
            obj = taken is Component component ? component.SceneObject : (SceneObject)(EngineObject)taken;
            if (taken.IsDestroyed || obj.IsDestroyed) continue;
            return true;
        }
        taken = null!;
        obj = null!;
        return false;
    }
}
