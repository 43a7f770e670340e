/*
 * Loads the shipped world and fails if loading logs an error.
 */
using Updraft.Engine;

namespace Updraft.Game.Tests.Content;

public class ShippedContentTests
{
    [Fact]
    public void AllShippedContent_LoadsWithoutErrors()
    {
        var log = new MemoryLogSink();

        ShippedWorld.Load(log, 1);

        Assert.Empty(log.Errors);
    }
}
