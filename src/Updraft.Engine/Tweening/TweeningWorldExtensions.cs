namespace Updraft.Engine;

public static class TweeningWorldExtensions
{
    /// <summary>The world's tweens, stepped after the animators.</summary>
    public static Tweener Tweens(this World world) => world.Service(static w =>
    {
        var tweener = new Tweener(w);
        w.AddSystem(FrameStage.Tweens, tweener);
        return tweener;
    });
}
