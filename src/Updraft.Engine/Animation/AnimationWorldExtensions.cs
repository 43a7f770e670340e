namespace Updraft.Engine;

/// <summary>The world's animator system, made on first use.</summary>
public static class AnimationWorldExtensions
{
    /// <summary>The world's animators, stepped after the routines of each frame and, in physics mode, on each fixed step.</summary>
    public static AnimatorSystem Animators(this World world) => world.SteppedService(FrameStage.Animation, static w => new AnimatorSystem(w));
}
