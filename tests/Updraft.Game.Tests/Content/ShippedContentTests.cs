using Updraft.Engine;

namespace Updraft.Game.Tests.Content;

public class ShippedContentTests
{
    [Fact]
    public void AllShippedContent_LoadsWithoutErrors()
    {
        var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);

        var result = ContentLoader.Load(world, ShippedContent.Folder);

        Assert.True(result.Ok, "Content errors:\n" + string.Join("\n", result.Errors));
        Assert.Empty(log.Errors);
    }
}
