using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Media;

/// <summary>Gives designer wiring a handle on every tween that carries a given id.</summary>
public sealed class TweenManager : DataAsset
{
    /// <summary>Plays every tween with the id.</summary>
    public void PlayAllById(string id) => Tweens().Play(id);

    /// <summary>Pauses every tween with the id.</summary>
    public void PauseAllById(string id) => Tweens().Pause(id);

    /// <summary>Plays every tween with the id toward its start.</summary>
    public void PlayBackwardsAllById(string id) => Tweens().PlayBackwards(id);

    /// <summary>Plays every tween with the id toward its end.</summary>
    public void PlayForwardAllById(string id) => Tweens().PlayForward(id);

    /// <summary>Back to the start, with the delays still to wait.</summary>
    public void RewindAllById(string id) => Tweens().Rewind(id);

    /// <summary>From the start again, delays included and left unchanged.</summary>
    public void RestartAllById(string id) => Tweens().Restart(id);

    Tweener Tweens() => World.Tweens();
}
