using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Pooling;

/// <summary>Gives its own object back to a pool a fixed time of game time after each enable.</summary>
public sealed class ReturnToPoolAfter : Behaviour
{
    [Required]
    public PoolManager manager = null!;

    /// <summary>Seconds of scaled game time between enabling and returning.</summary>
    public float delay;

    readonly StepRoutine returnLater;
    bool waited;

    /// <summary>A component that returns its object to its pool after a delay.</summary>
    public ReturnToPoolAfter() => returnLater = new StepRoutine(ReturnLater);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        waited = false;
        StartRoutine(returnLater);
    }

    float? ReturnLater()
    {
        if (!waited)
        {
            waited = true;
            return delay;
        }
        var pool = manager;
        pool.ReturnObject(SceneObject);
        return null;
    }
}
