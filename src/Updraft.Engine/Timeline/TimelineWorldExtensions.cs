namespace Updraft.Engine;

/// <summary>Reaches the world's timeline players.</summary>
public static class TimelineWorldExtensions
{
    /// <summary>The world's timeline players, stepped after the animators of each frame.</summary>
    public static TimelineSystem Timelines(this World world) => world.SteppedService(FrameStage.Animation, static _ => new TimelineSystem());
}
