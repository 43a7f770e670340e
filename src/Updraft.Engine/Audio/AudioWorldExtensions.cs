namespace Updraft.Engine;

public static class AudioWorldExtensions
{
    /// <summary>The audio of this world, stepped at the end of every frame.</summary>
    public static AudioSystem Audio(this World world) => world.Service(static w =>
    {
        var audio = new AudioSystem(w);
        w.AddSystem(FrameStage.EndOfFrame, audio);
        return audio;
    });
}
