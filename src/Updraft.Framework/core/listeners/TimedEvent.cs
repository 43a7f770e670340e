using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>Fires after a delay from its start and then every interval of scaled game time, at most once a frame.</summary>
public sealed class TimedEvent : Behaviour
{
    public float delay;
    public float interval = 1f;
    public SceneEvent onTimeIsTime = new();

    /// <summary>Game time of the next firing.</summary>
    public double nextTime { get; private set; }

    /// <inheritdoc/>
    protected override void Start() => nextTime = World.Time.time + delay;

    /// <inheritdoc/>
    protected override void Update()
    {
        var clock = World.Time;
        if (!clock.HasReached(nextTime)) return;
        var now = clock.time;
        nextTime = now + interval;
        onTimeIsTime.Invoke();
    }
}
