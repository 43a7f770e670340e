using Updraft.Engine;

namespace Updraft.Engine.Tests.Core;

public class WorldTimeTests
{
    const float Frame = 1 / 60f;

    [Fact]
    public void FiveMinutesAtSixtyFrames_TakeExactlyEighteenThousandSteps()
    {
        var world = new World(1);
        var steps = 0;
        while (world.Time.time < 300)
        {
            world.Step(Frame);
            steps++;
        }

        Assert.Equal(18_000, steps);
        Assert.Equal(18_000, world.Time.frameCount);
        Assert.Equal(18_000 * (double)Frame, world.Time.time);
        Assert.Equal(world.Time.time, world.Time.unscaledTime);
    }

    [Fact]
    public void TimeKeepsPace_WithTheFrames_PastWhereSummedSingleFloatsFallBehind()
    {
        var clock = new WorldTime();
        // About 19.4 hours, past the 65,536 s where a sum of single floats starts to fall behind the frames.
        const long frames = 1L << 22;
        for (long i = 0; i < frames; i++) clock.BeginFrame(Frame);
        var before = clock.time;

        clock.BeginFrame(Frame);

        Assert.Equal(frames * (double)Frame, before);
        Assert.Equal((frames + 1) * (double)Frame, clock.time);
        Assert.Equal(frames + 1, clock.frameCount);
    }

    [Theory]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 20)]
    [InlineData(2f, 40)]
    public void AChangedTimeScale_ContinuesFromTheTimeReached(float scale, int scaledFrames)
    {
        var clock = new WorldTime();
        for (var i = 0; i < 10; i++) clock.BeginFrame(0.1f);
        clock.timeScale = scale;
        for (var i = 0; i < 10; i++) clock.BeginFrame(0.1f);
        clock.timeScale = 1;
        for (var i = 0; i < 10; i++) clock.BeginFrame(0.1f);

        Assert.Equal(scaledFrames * 0.1, clock.time, 1e-6);
        Assert.Equal(3.0, clock.unscaledTime, 1e-6);
        Assert.Equal(30, clock.frameCount);
    }
}
