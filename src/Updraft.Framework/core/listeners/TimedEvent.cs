using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>Fires after a delay from its start and then every interval of scaled game time, at most once a frame.</summary>
public sealed class TimedEvent : Behaviour
{
    public float delay;
    public float interval = 1f;
    public SceneEvent onTimeIsTime = new();

    /// <summary>Game time of the next firing.</summary>
    public float nextTime { get; private set; }

    protected override void Start() => nextTime = World!.Time.time + delay;

    protected override void Update()
    {
        var now = World!.Time.time;
        if (now < nextTime) return;
        nextTime = now + interval;
        onTimeIsTime.Invoke();
    }
}
