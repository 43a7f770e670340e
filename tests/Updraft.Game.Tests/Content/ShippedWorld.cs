using Updraft.Engine;

namespace Updraft.Game.Tests.Content;

/// <summary>A world that has loaded the shipped content, with its log kept in memory.</summary>
static class ShippedWorld
{
    public static World Load(MemoryLogSink log, ulong seed)
    {
        var world = new World(seed);
        world.Log.AddSink(log);
        ContentAssert.Loads(world, ShippedContent.Folder);
        return world;
    }
}
