using Updraft.Host.Running;

namespace Updraft.Host.Tests.Running;

public class FrameAllocationsTests
{
    static object? kept;

    [Fact]
    public void OnlyFramesThatAllocate_AreCounted_WithTheirBytes()
    {
        var allocations = new FrameAllocations();
        // A frame that allocates nothing, one that keeps a kilobyte, another that does nothing.
        allocations.BeginFrame();
        allocations.EndFrame();
        allocations.BeginFrame();
        kept = new byte[1024];
        allocations.EndFrame();
        allocations.BeginFrame();
        allocations.EndFrame();
        var output = new StringWriter();

        allocations.Print(output);

        Assert.NotNull(kept);
        // A collection from another test's thread spoils a frame's count; such a frame is told apart, not counted.
        var collected = allocations.CollectedFrames;
        Assert.InRange(collected, 0, 3);
        if (collected == 0)
        {
            Assert.Equal(1, allocations.AllocatingFrames);
            Assert.InRange(allocations.Bytes, 1024, 1024 + 64);
        }
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(
            [$"frames that allocated: {allocations.AllocatingFrames}", $"bytes allocated in frames: {allocations.Bytes}", $"frames with a collection: {collected}"],
            lines);
    }
}
