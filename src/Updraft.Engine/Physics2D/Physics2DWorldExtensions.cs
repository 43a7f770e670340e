namespace Updraft.Engine;

/// <summary>The world's 2D physics, made on first use.</summary>
public static class Physics2DWorldExtensions
{
    /// <summary>The world's 2D colliders and their layer-collision matrix, stepped with the fixed step.</summary>
    public static Physics2DWorld Physics2D(this World world) => world.SteppedService(FrameStage.FixedStep, static w => new Physics2DWorld(w));
}
