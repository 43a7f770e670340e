namespace Updraft.Engine;

public static class InputWorldExtensions
{
    /// <summary>The world's keys and touch gestures, read at the start of every frame.</summary>
    public static PlayerInput Input(this World world) => world.Service(static w =>
    {
        var input = new PlayerInput(w);
        w.AddSystem(FrameStage.Input, input);
        return input;
    });
}
