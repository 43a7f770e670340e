namespace Updraft.Engine;

public static class PhysicsWorldExtensions
{
    /// <summary>The world's 3D trigger volumes, stepped with the fixed step.</summary>
    public static PhysicsWorld Physics(this World world) => world.SteppedService(FrameStage.FixedStep, static w => new PhysicsWorld(w));
}
