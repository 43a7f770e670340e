namespace Updraft.Engine;

public static class PhysicsWorldExtensions
{
    /// <summary>The world's 3D trigger volumes, stepped with the fixed step.</summary>
    public static PhysicsWorld Physics(this World world) => world.Service(static w =>
    {
        var physics = new PhysicsWorld(w);
        w.AddSystem(FrameStage.FixedStep, physics);
        return physics;
    });
}
