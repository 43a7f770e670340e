using Updraft.Engine;

namespace Updraft.Framework.Animation;

/// <summary>Invokes a designer list with a chance given at the call.</summary>
public sealed class RandomEventStateBehavior : StateMachineBehaviour
{
    public SceneEvent response = new();

    /// <summary>Draws from 0 to 1 and invokes the list when <paramref name="_chance"/> is above the draw.</summary>
    public void CheckRandom(float _chance)
    {
        if (!(_chance > World.Random.Value())) return;
        if (response.GetPersistentEventCount() > 0 && response.persistentCalls[0].target is { } target)
            World.Log.Detail(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(target).ToString(System.Globalization.CultureInfo.InvariantCulture));
        response.Invoke();
    }
}
