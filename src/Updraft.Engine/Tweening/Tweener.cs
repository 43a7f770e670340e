using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Runs the world's tweens once per frame after the animators. Tweens come from pools and go back
/// when killed or finished, so starting one in steady state allocates nothing.
/// </summary>
public sealed class Tweener : IFrameSystem
{
    readonly World world;
    // Sized, and the free tweens made, for the tweens a busy run has going at once, so none is made mid-run.
    const int Reserved = 128;
    readonly List<Tween> running = new(2 * Reserved);
    readonly Stack<PositionTween> freePositionTweens = new(Reserved);
    readonly Stack<FloatTween> freeFloatTweens = new(Reserved);

    /// <summary>The tweens of <paramref name="world"/>.</summary>
    public Tweener(World world)
    {
        this.world = world;
        for (var i = 0; i < Reserved; i++)
        {
            freePositionTweens.Push(new PositionTween());
            freeFloatTweens.Push(new FloatTween());
        }
    }

    /// <summary>Tweens running or paused.</summary>
    public int Count
    {
        get
        {
            var live = 0;
            foreach (var tween in running)
                if (!tween.IsDead) live++;
            return live;
        }
    }

    // ---- position tweens ----

    /// <summary>
    /// Moves a transform's world position to <paramref name="end"/> over <paramref name="duration"/> seconds.
    /// </summary>
    public TweenHandle Move(Transform target, Vector3 end, float duration) => StartMove(target, false, TweenAxis.All, end, duration);

    /// <summary>Moves a transform's world x to <paramref name="end"/>.</summary>
    public TweenHandle MoveX(Transform target, float end, float duration) => StartMove(target, false, TweenAxis.X, new Vector3(end, 0f, 0f), duration);

    /// <summary>Moves a transform's world y to <paramref name="end"/>.</summary>
    public TweenHandle MoveY(Transform target, float end, float duration) => StartMove(target, false, TweenAxis.Y, new Vector3(0f, end, 0f), duration);

    /// <summary>Moves a transform's world z to <paramref name="end"/>.</summary>
    public TweenHandle MoveZ(Transform target, float end, float duration) => StartMove(target, false, TweenAxis.Z, new Vector3(0f, 0f, end), duration);

    /// <summary>Moves a transform's local position to <paramref name="end"/>.</summary>
    public TweenHandle LocalMove(Transform target, Vector3 end, float duration) => StartMove(target, true, TweenAxis.All, end, duration);

    /// <summary>Moves a transform's local x to <paramref name="end"/>.</summary>
    public TweenHandle LocalMoveX(Transform target, float end, float duration) => StartMove(target, true, TweenAxis.X, new Vector3(end, 0f, 0f), duration);

    /// <summary>Moves a transform's local y to <paramref name="end"/>.</summary>
    public TweenHandle LocalMoveY(Transform target, float end, float duration) => StartMove(target, true, TweenAxis.Y, new Vector3(0f, end, 0f), duration);

    /// <summary>Moves a transform's local z to <paramref name="end"/>.</summary>
    public TweenHandle LocalMoveZ(Transform target, float end, float duration) => StartMove(target, true, TweenAxis.Z, new Vector3(0f, 0f, end), duration);

    // ---- float tweens ----

    /// <summary>A float tween from the getter's value (read at the first update) to <paramref name="end"/>.</summary>
    public TweenHandle To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        var tween = freeFloatTweens.Count > 0 ? freeFloatTweens.Pop() : new FloatTween();
        tween.Set(getter, setter, end);
        return Launch(tween, duration);
    }

    /// <summary>
    /// A float tween through static delegates that receive <paramref name="state"/>, so a caller can
    /// start one without allocating a closure. The tween stops quietly once a state that is an engine object is destroyed.
    /// </summary>
    public TweenHandle To(object state, Func<object, float> getter, Action<object, float> setter, float end, float duration)
    {
        var tween = freeFloatTweens.Count > 0 ? freeFloatTweens.Pop() : new FloatTween();
        tween.Set(state, getter, setter, end);
        return Launch(tween, duration);
    }

    // ---- control by id ----

    /// <summary>Kills every tween with <paramref name="id"/>; with <paramref name="complete"/> each first jumps to its end and completes.</summary>
    public int Kill(string id, bool complete = false) => RunById(id, complete ? TweenCommand.Complete : TweenCommand.Kill);

    /// <summary>Plays every tween with the id; the count of tweens reached.</summary>
    public int Play(string id) => RunById(id, TweenCommand.Play);

    /// <summary>Pauses every tween with the id; the count of tweens reached.</summary>
    public int Pause(string id) => RunById(id, TweenCommand.Pause);

    /// <summary>Plays every tween with the id toward its start; the count of tweens reached.</summary>
    public int PlayBackwards(string id) => RunById(id, TweenCommand.PlayBackwards);

    /// <summary>Plays every tween with the id toward its end; the count of tweens reached.</summary>
    public int PlayForward(string id) => RunById(id, TweenCommand.PlayForward);

    /// <summary>Puts every tween with the id back to its start, delay included, paused.</summary>
    public int Rewind(string id) => RunById(id, TweenCommand.Rewind);

    /// <summary>Plays every tween with the id again from its start, delay included.</summary>
    public int Restart(string id) => RunById(id, TweenCommand.Restart);

    // ---- frame ----

    /// <summary>
    /// Advances every playing tween by its clock, hands finished ones back to the pool and logs a tween whose
    /// target failed.
    /// </summary>
    public void Step(World _)
    {
        var scaled = world.Time.deltaTime;
        var unscaled = world.Time.unscaledDeltaTime;
        // Tweens started during this walk wait for the next frame.
        var count = running.Count;
        var next = 0;
        while (next < count)
        {
            // One guarded region per frame rather than per tween: a throw skips only the tween that threw.
            try
            {
                for (; next < count; next++) Advance(running[next], scaled, unscaled);
            }
            catch (Exception e)
            {
                var broken = running[next++];
                broken.Kill();
                world.Log.Error($"Tween \"{broken.Id}\" of {broken.TargetName}: {e.GetType().Name}: {e.Message}");
            }
        }
        Sweep();
    }

    static void Advance(Tween tween, float scaled, float unscaled)
    {
        if (tween.IsDead) return;
        if (tween.TargetGone) tween.Kill();
        else if (tween.Advance(tween.IsUnscaled ? unscaled : scaled)) tween.Complete();
    }

    TweenHandle StartMove(Transform target, bool local, TweenAxis axis, Vector3 end, float duration)
    {
        var tween = freePositionTweens.Count > 0 ? freePositionTweens.Pop() : new PositionTween();
        tween.Set(target, local, axis, end);
        return Launch(tween, duration);
    }

    TweenHandle Launch(Tween tween, float duration)
    {
        tween.Begin(duration);
        running.Add(tween);
        return new TweenHandle(tween);
    }

    int RunById(string id, TweenCommand command)
    {
        var found = 0;
        // Tweens started by completion callbacks during this walk are not reached.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            if (tween.IsDead || !string.Equals(tween.Id, id, StringComparison.Ordinal)) continue;
            tween.Run(command);
            found++;
        }
        return found;
    }

    /// <summary>Returns killed and finished tweens to their pools, keeping the order of the others.</summary>
    void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (!tween.IsDead)
            {
                running[kept++] = tween;
                continue;
            }
            tween.Recycle();
            if (tween is PositionTween position) freePositionTweens.Push(position);
            else freeFloatTweens.Push((FloatTween)tween);
        }
        running.RemoveRange(kept, running.Count - kept);
    }
}
