using System.Collections;
using Updraft.Engine;

namespace Updraft.Framework.Pooling;

/// <summary>Gives its own object back to a pool a fixed time of game time after each enable.</summary>
public sealed class ReturnToPoolAfter : Behaviour
{
    public PoolManager? manager;

    /// <summary>Seconds of scaled game time between enabling and returning.</summary>
    public float delay;

    readonly WaitForSeconds wait = new(0);

    protected override void OnEnable() => StartRoutine(ReturnLater());

    IEnumerator ReturnLater()
    {
        wait.seconds = delay;
        yield return wait;
        var pool = manager ?? throw new InvalidOperationException($"{Describe()} has no pool manager.");
        pool.ReturnObject(SceneObject);
    }
}
