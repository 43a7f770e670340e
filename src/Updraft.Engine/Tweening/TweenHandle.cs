namespace Updraft.Engine;

/// <summary>
/// A handle to a running tween. Tweens are recycled, so a handle goes stale once its tween is killed
/// or finished; every call on a stale (or default) handle does nothing. Settings apply from the next update.
/// </summary>
public readonly struct TweenHandle
{
    readonly Tween? tween;
    readonly int generation;

    internal TweenHandle(Tween running)
    {
        tween = running;
        generation = running.Generation;
    }

    /// <summary>The tween is still running or paused (not killed, not finished).</summary>
    public bool IsActive => tween != null && tween.Generation == generation;

    public bool IsPlaying => IsActive && tween!.IsPlaying;

    public bool IsBackwards => IsActive && tween!.IsBackwards;

    public string? Id => IsActive ? tween!.Id : null;

    /// <summary>Sets the curve the tween follows; on a finished tween the handle does nothing.</summary>
    public TweenHandle SetEase(Ease ease)
    {
        if (IsActive) tween!.Ease = ease;
        return this;
    }

    /// <summary><paramref name="loops"/> -1 loops for ever.</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (IsActive) tween!.SetLoops(loops, type);
        return this;
    }

    /// <summary>The end value is an offset from the start value read at the first update.</summary>
    public TweenHandle SetRelative(bool relative = true)
    {
        if (IsActive) tween!.IsRelative = relative;
        return this;
    }

    /// <summary>Names the tween, so the tweener's id commands reach it.</summary>
    public TweenHandle SetId(string? id)
    {
        if (IsActive) tween!.Id = id;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before the tween starts, and again after a rewind or restart.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (IsActive) tween!.SetDelay(seconds);
        return this;
    }

    /// <summary>Runs on the unscaled clock, so it keeps going while the time scale is 0.</summary>
    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        if (IsActive) tween!.IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Called once when the last loop ends or the tween is killed with completion.</summary>
    public TweenHandle OnComplete(Action? callback)
    {
        if (IsActive) tween!.Completed = callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false) => Run(complete ? TweenCommand.Complete : TweenCommand.Kill);

    /// <summary>Plays the tween on from where it is.</summary>
    public void Play() => Run(TweenCommand.Play);

    /// <summary>Holds the tween where it is.</summary>
    public void Pause() => Run(TweenCommand.Pause);

    /// <summary>Plays toward the start; it pauses there.</summary>
    public void PlayBackwards() => Run(TweenCommand.PlayBackwards);

    /// <summary>Plays toward the end; it pauses there.</summary>
    public void PlayForward() => Run(TweenCommand.PlayForward);

    /// <summary>Back to the start, delay included, paused.</summary>
    public void Rewind() => Run(TweenCommand.Rewind);

    /// <summary>From the start again, delay included, playing forwards.</summary>
    public void Restart() => Run(TweenCommand.Restart);

    void Run(TweenCommand command)
    {
        if (IsActive) tween!.Run(command);
    }
}
