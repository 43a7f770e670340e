using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>
/// The player's screen setup as shared variables (saved with the progress): the window's size, the target
/// frame rate, vertical sync and full screen. Every change goes to the application at once, so the values
/// loaded from the save are in force before the first frame; full screen switched by the window's own keys
/// comes back into its variable, so that choice is kept too.
/// </summary>
public sealed class ScreenSetupManager : DataAsset
{
    /// <summary>The window's width and height; zero leaves the size to the host.</summary>
    public IntVariable? v_resolutionWidth;

    public IntVariable? v_resolutionHeight;

    /// <summary>Frames per second while vertical sync is off.</summary>
    public IntVariable? v_targetFrameRate;

    public BoolVariable? v_vSync;

    public BoolVariable? v_fullScreen;

    readonly Action apply;
    readonly Action<bool> followFullScreen;
    int reportedRate = int.MinValue;

    public ScreenSetupManager()
    {
        apply = Apply;
        followFullScreen = FollowFullScreen;
        WhileEnabled(Listen.To(() => v_resolutionWidth, apply));
        WhileEnabled(Listen.To(() => v_resolutionHeight, apply));
        WhileEnabled(Listen.To(() => v_targetFrameRate, apply));
        WhileEnabled(Listen.To(() => v_vSync, apply));
        WhileEnabled(Listen.To(() => v_fullScreen, apply));
        WhileEnabled(EnabledBinding.Of(() => World.App(), followFullScreen, static (a, h) => a.fullScreenChanged += h, static (a, h) => a.fullScreenChanged -= h));
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Apply();

    /// <summary>Hands the current values to the application; a frame rate that is none follows the display, with one log line.</summary>
    public void Apply()
    {
        var app = World.App();
        var rate = v_targetFrameRate?.Value ?? 0;
        if (v_targetFrameRate != null && rate <= 0 && rate != reportedRate)
            World.Log.Error("screen setup: a frame rate of " + rate + " cannot be held; following the display");
        reportedRate = rate <= 0 ? rate : int.MinValue;
        app.targetFrameRate = Math.Max(0, rate);
        if (v_vSync != null) app.vSyncCount = v_vSync.Value ? 1 : 0;
        app.SetResolution(v_resolutionWidth?.Value ?? 0, v_resolutionHeight?.Value ?? 0, v_fullScreen?.Value ?? app.fullScreen);
    }

    void FollowFullScreen(bool on)
    {
        if (v_fullScreen != null && v_fullScreen.Value != on) v_fullScreen.SetValue(on);
    }
}
