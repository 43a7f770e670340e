using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>Applies the time-scale variable to the world's clock, and pauses and resumes the game.</summary>
public sealed class TimeScaleManager : DataAsset
{
    [Required]
    public FloatVariable timeScale = null!;
    [Required]
    public BoolVariable pauseEnabled = null!;

    /// <summary>Carries the time-scale variable into the world's clock while loaded.</summary>
    public TimeScaleManager() => WhileEnabled(Listen.To(() => timeScale, OnTimeScaleChange));

    /// <summary>Stops game time (the time scale goes to 0) and raises the pause flag.</summary>
    public void Pause()
    {
        Clock.timeScale = 0f;
        pauseEnabled.SetValue(true);
    }

    /// <summary>Gives game time the time-scale variable's value again and lowers the pause flag.</summary>
    public void UnPause()
    {
        Clock.timeScale = timeScale.Value;
        pauseEnabled.SetValue(false);
    }

    void OnTimeScaleChange() => Clock.timeScale = timeScale.Value;

    WorldTime Clock => World.Time;
}
