using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>Writes the clock into the time manager's variables (every frame or once) and fires callbacks every N frames.</summary>
public sealed class TimeController : Behaviour
{
    [Required]
    public TimeManager m_TimeManager = null!;
    public bool isAutoUpdate = true;
    public List<TimePack> packs = [];

    /// <inheritdoc/>
    protected override void OnEnable() => Manager.enabledTime?.SetValue((float)World.Time.time);

    /// <inheritdoc/>
    protected override void Start()
    {
        if (!isAutoUpdate) RefreshTime();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (isAutoUpdate) RefreshTime();
        // In double the frame count stays whole far beyond any run, so "every N frames" keeps holding.
        var frame = (double)World.Time.frameCount;
        for (var i = 0; i < packs.Count; i++)
        {
            var pack = packs[i];
            // A period of 0 gives NaN, which is never 0: such a pack never fires.
            if (frame % pack.frameStep == 0d) pack.response.Invoke();
        }
    }

    /// <summary>Writes the clock into the manager's variables now.</summary>
    public void RefreshTime()
    {
        var manager = Manager;
        // The date text is the only per-frame string; it is made only when a designer asks for it.
        manager.date?.SetValue(LocalClock.Text());
        manager.longDate?.SetValue(LocalClock.Ticks());
        manager.frameCount?.SetValue(unchecked((int)World.Time.frameCount));
        manager.time?.SetValue((float)World.Time.time);
    }

    TimeManager Manager => m_TimeManager;
}
