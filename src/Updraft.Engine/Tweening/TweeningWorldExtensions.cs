namespace Updraft.Engine;

/// <summary>The world's tweener, made on first use.</summary>
public static class TweeningWorldExtensions
{
    /// <summary>The world's tweens, stepped after the animators.</summary>
    public static Tweener Tweens(this World world) => world.SteppedService(FrameStage.Tweens, static w => new Tweener(w));
}
