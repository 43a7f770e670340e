namespace Updraft.Engine;

/// <summary>The world's user interface: canvases, layout and the event system, made on first use.</summary>
public static class UiWorldExtensions
{
    /// <summary>
    /// The user interface of this world. Its events are processed at the start of every frame,
    /// right after the player input they read.
    /// </summary>
    public static UiSystem Ui(this World world) => world.SteppedService(FrameStage.Input, static w =>
    {
        var input = w.Input();
        var ui = new UiSystem(new PlayerUiInput(input));
        input.Touch.InterfaceHitTest = ui;
        ui.Attach(w);
        return ui;
    });
}
