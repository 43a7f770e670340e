namespace Updraft.Engine;

public static class UiWorldExtensions
{
    /// <summary>The user interface of this world; its events are processed at the start of every frame.</summary>
    public static UiSystem Ui(this World world) => world.Service(static w =>
    {
        var ui = new UiSystem();
        w.AddSystem(FrameStage.Input, ui);
        return ui;
    });
}
