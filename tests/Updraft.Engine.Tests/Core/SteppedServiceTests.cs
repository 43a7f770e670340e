/*
 * Checks that World.SteppedService creates a system on the first request, returns the same one
 * afterwards, and steps it once per frame.
 */
namespace Updraft.Engine.Tests.Core;

public class SteppedServiceTests
{
    sealed class CountingSystem : IFrameSystem
    {
        public int Steps;
        public void Step(World world) => Steps++;
    }

    [Fact]
    public void ASteppedService_IsMadeOnceAndSteppedOncePerFrame()
    {
        var world = new World();
        var made = 0;
        // Each call passes a factory that counts its runs, so made stays 1 only if later requests
        // skip it.
        CountingSystem Get() => world.SteppedService(FrameStage.Tweens, _ =>
        {
            made++;
            return new CountingSystem();
        });

        var first = Get();
        Assert.Same(first, Get());
        Assert.Same(first, world.GetService<CountingSystem>());
        world.Step(0.1f);
        world.Step(0.1f);

        Assert.Equal(1, made);
        Assert.Equal(2, first.Steps);
    }
}
