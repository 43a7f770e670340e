using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>One comparison of a pack-based conditional event and the lists it calls.</summary>
public abstract class ComparePackBase<TValue>
{
    public SceneEvent onTrue = new();
    public SceneEvent onFalse = new();
    public bool isInversed;
    public BoolSceneEvent dynamicResponse = new();

    /// <summary>Whether the pack's comparison holds for the value.</summary>
    public abstract bool Test(TValue v);

    /// <summary>Calls the true or false list (inversion does not apply there), then the bool list with the outcome, inverted if the pack says so.</summary>
    public void Respond(bool result)
    {
        (result ? onTrue : onFalse).Invoke();
        dynamicResponse.Invoke(result != isInversed);
    }
}
