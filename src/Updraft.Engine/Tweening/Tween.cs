namespace Updraft.Engine;

/// <summary>
/// The timeline of one tween: delay, loops, direction and pause state. Subclasses read the start
/// value when the tween first runs and write start + change × progress on every update.
/// Instances are pooled by <see cref="Tweener"/>; <see cref="Generation"/> tells stale handles apart.
/// </summary>
abstract class Tween
{
    float duration;
    float delay;
    float delayElapsed;
    int loops;
    LoopType loopType;
    int loopIndex;
    float loopTime;
    bool playing;
    bool backwards;
    bool captured;

    internal int Generation { get; private set; }

    /// <summary>Killed or finished: waiting to go back to its pool.</summary>
    internal bool IsDead { get; private set; }

    internal string? Id { get; set; }

    internal Ease Ease { get; set; }

    internal bool IsRelative { get; set; }

    internal bool IsUnscaled { get; set; }

    internal Action? Completed { get; set; }

    internal bool IsPlaying => playing;

    internal bool IsBackwards => backwards;

    /// <summary>The target was destroyed (or unloaded); the tween stops without completing.</summary>
    internal abstract bool TargetGone { get; }

    /// <summary>What the tween drives, for error lines.</summary>
    internal abstract string TargetName { get; }

    /// <summary>Reads the start value and works out the change (relative or absolute).</summary>
    protected abstract void Capture();

    /// <summary>Writes start + change × <paramref name="progress"/>.</summary>
    protected abstract void Apply(float progress);

    /// <summary>Drops references to the target so a pooled tween keeps nothing alive.</summary>
    protected abstract void ReleaseTarget();

    internal void Begin(float seconds)
    {
        duration = MathF.Max(0f, seconds);
        delay = 0f;
        delayElapsed = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        loopIndex = 0;
        loopTime = 0f;
        playing = true;
        backwards = false;
        captured = false;
        IsDead = false;
        Id = null;
        Ease = Ease.OutQuad;
        IsRelative = false;
        IsUnscaled = false;
        Completed = null;
    }

    internal void SetLoops(int count, LoopType type)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
    }

    internal void SetDelay(float seconds) => delay = MathF.Max(0f, seconds);

    /// <summary>Advances by <paramref name="dt"/> seconds; true when the last loop has just ended.</summary>
    internal bool Advance(float dt)
    {
        if (!playing) return false;
        if (!backwards && delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay) return false;
            dt = delayElapsed - delay;
            delayElapsed = delay;
        }
        if (!captured)
        {
            // Nothing to go back to before the first update.
            if (backwards) return false;
            CaptureOnce();
        }
        var finished = false;
        if (backwards) MoveBackwards(dt);
        else finished = MoveForwards(dt);
        ApplyCurrent();
        return finished;
    }

    bool MoveForwards(float dt)
    {
        loopTime += dt;
        if (loopTime < duration) return false;
        var passed = duration > 0f ? (int)MathF.Min(loopTime / duration, int.MaxValue / 2) : int.MaxValue / 2;
        if (duration <= 0f || (loops > 0 && loopIndex + passed >= loops))
        {
            if (loops > 0) loopIndex = loops - 1;
            loopTime = duration;
            return true;
        }
        loopIndex += passed;
        loopTime -= passed * duration;
        return false;
    }

    /// <summary>Walks back toward the start of the first loop and pauses there.</summary>
    void MoveBackwards(float dt)
    {
        loopTime -= dt;
        if (loopTime >= 0f) return;
        var back = duration > 0f ? (int)MathF.Min(MathF.Ceiling(-loopTime / duration), int.MaxValue / 2) : int.MaxValue / 2;
        if (back > loopIndex)
        {
            loopIndex = 0;
            loopTime = 0f;
            playing = false;
            return;
        }
        loopIndex -= back;
        loopTime += back * duration;
    }

    /// <summary>Jumps to the end of the last loop (of the current one when looping for ever).</summary>
    void GoToEnd()
    {
        CaptureOnce();
        if (loops > 0) loopIndex = loops - 1;
        loopTime = duration;
        ApplyCurrent();
    }

    /// <summary>Back to the start, delay included, and paused.</summary>
    void Rewind()
    {
        loopIndex = 0;
        loopTime = 0f;
        delayElapsed = 0f;
        backwards = false;
        playing = false;
        if (captured) ApplyCurrent();
    }

    void Restart()
    {
        Rewind();
        playing = true;
    }

    internal void Run(TweenCommand command)
    {
        if (IsDead) return;
        switch (command)
        {
            case TweenCommand.Play: playing = true; break;
            case TweenCommand.Pause: playing = false; break;
            case TweenCommand.PlayBackwards: Play(backward: true); break;
            case TweenCommand.PlayForward: Play(backward: false); break;
            case TweenCommand.Rewind: Rewind(); break;
            case TweenCommand.Restart: Restart(); break;
            case TweenCommand.Kill: Kill(); break;
            case TweenCommand.Complete: Complete(); break;
        }
    }

    /// <summary>Jumps to the end, kills the tween, then calls its completion callback.</summary>
    internal void Complete()
    {
        GoToEnd();
        var callback = Completed;
        Kill();
        callback?.Invoke();
    }

    void Play(bool backward)
    {
        backwards = backward;
        playing = true;
    }

    /// <summary>Ends the tween; handles taken before this no longer reach it.</summary>
    internal void Kill()
    {
        if (IsDead) return;
        IsDead = true;
        Generation++;
    }

    /// <summary>Leaves the tween empty for its pool.</summary>
    internal void Recycle()
    {
        Completed = null;
        Id = null;
        ReleaseTarget();
    }

    void CaptureOnce()
    {
        if (captured) return;
        Capture();
        captured = true;
    }

    void ApplyCurrent()
    {
        var t = duration > 0f ? loopTime / duration : 1f;
        if (loopType == LoopType.Yoyo && (loopIndex & 1) == 1) t = 1f - t;
        var progress = Eases.Evaluate(Ease, t);
        if (loopType == LoopType.Incremental) progress += loopIndex;
        Apply(progress);
    }
}
