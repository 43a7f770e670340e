/*
 * Checks that one step counts one frame and adds its full length to the clock.
 */
using Updraft.Engine;

namespace Updraft.Engine.Tests;

public class WorldSmokeTests
{
    [Fact]
    public void Step_AdvancesTheClock()
    {
        var world = new World();
        world.Step(0.5f);
        Assert.Equal(1, world.Time.frameCount);
        Assert.Equal(0.5f, world.Time.time);
    }
}
