using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>Applies the time-scale variable to the world's clock, and pauses and resumes the game.</summary>
public sealed class TimeScaleManager : DataAsset
{
    public FloatVariable? timeScale;
    public BoolVariable? pauseEnabled;

    readonly Action onTimeScaleChange;

    public TimeScaleManager() => onTimeScaleChange = OnTimeScaleChange;

    protected override void OnEnable() => timeScale?.onChange.AddListener(onTimeScaleChange);

    protected override void OnDisable() => timeScale?.onChange.RemoveListener(onTimeScaleChange);

    public void Pause()
    {
        Clock.timeScale = 0f;
        Required(pauseEnabled, nameof(pauseEnabled)).SetValue(true);
    }

    public void UnPause()
    {
        Clock.timeScale = Required(timeScale, nameof(timeScale)).Value;
        Required(pauseEnabled, nameof(pauseEnabled)).SetValue(false);
    }

    void OnTimeScaleChange() => Clock.timeScale = Required(timeScale, nameof(timeScale)).Value;

    WorldTime Clock => (World ?? throw new InvalidOperationException($"TimeScaleManager {Name} is not loaded in a world.")).Time;

    T Required<T>(T? variable, string field) where T : class =>
        variable ?? throw new InvalidOperationException($"TimeScaleManager {Name} has no {field}.");
}
