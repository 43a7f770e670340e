namespace Updraft.Engine;

public static class UiWorldExtensions
{
    /// <summary>
    /// The user interface of this world. Its events are processed at the start of every frame,
    /// right after the player input they read.
    /// </summary>
    public static UiSystem Ui(this World world) => world.Service(static w =>
    {
        var input = w.Input();
        var ui = new UiSystem();
        ui.Events.input = new PlayerUiInput(input);
        w.AddSystem(FrameStage.Input, ui);
        return ui;
    });
}
