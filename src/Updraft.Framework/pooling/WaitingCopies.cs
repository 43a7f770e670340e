using Updraft.Engine;

namespace Updraft.Framework.Pooling;

/// <summary>How every pool hands out the copies waiting in one of its lists.</summary>
static class WaitingCopies
{
    /// <summary>
    /// Takes the newest waiting copy and makes it active; copies destroyed behind the pool's back (an
    /// unloaded scene) are dropped, never handed out. False when none is left.
    /// </summary>
    public static bool TryTake<T>(List<T> waiting, out T taken) where T : EngineObject
    {
        while (waiting.Count > 0)
        {
            taken = waiting[^1];
            waiting.RemoveAt(waiting.Count - 1);
            var obj = taken is Component component ? component.SceneObject : (SceneObject)(EngineObject)taken;
            if (taken.IsDestroyed || obj.IsDestroyed) continue;
            obj.SetActive(true);
            return true;
        }
        taken = null!;
        return false;
    }
}
