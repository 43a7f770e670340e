using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Media;

/// <summary>Gives designer wiring a handle on every tween that carries a given id.</summary>
public sealed class TweenManager : DataAsset
{
    public void PlayAllById(string id) => Tweens().Play(id);

    public void PauseAllById(string id) => Tweens().Pause(id);

    public void PlayBackwardsAllById(string id) => Tweens().PlayBackwards(id);

    public void PlayForwardAllById(string id) => Tweens().PlayForward(id);

    /// <summary>Back to the start, with the delays still to wait.</summary>
    public void RewindAllById(string id) => Tweens().Rewind(id);

    /// <summary>From the start again, delays included and left unchanged.</summary>
    public void RestartAllById(string id) => Tweens().Restart(id);

    Tweener Tweens() => Required.WorldOf(this).Tweens();
}
