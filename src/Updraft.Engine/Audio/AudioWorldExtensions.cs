namespace Updraft.Engine;

/// <summary>The world's audio system, made on first use.</summary>
public static class AudioWorldExtensions
{
    /// <summary>The audio of this world, stepped at the end of every frame.</summary>
    public static AudioSystem Audio(this World world) => world.SteppedService(FrameStage.EndOfFrame, static w => new AudioSystem(w));
}
