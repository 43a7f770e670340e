namespace Updraft.Engine;

/// <summary>The world's 3D physics, made on first use.</summary>
public static class PhysicsWorldExtensions
{
    /// <summary>The world's 3D trigger volumes, stepped with the fixed step.</summary>
    public static PhysicsWorld Physics(this World world) => world.SteppedService(FrameStage.FixedStep, static w => new PhysicsWorld(w));
}
