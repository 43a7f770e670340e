namespace Updraft.Engine;

/// <summary>The world's input, made on first use.</summary>
public static class InputWorldExtensions
{
    /// <summary>The world's keys and touch gestures, read at the start of every frame.</summary>
    public static PlayerInput Input(this World world) => world.SteppedService(FrameStage.Input, static w => new PlayerInput(w));
}
