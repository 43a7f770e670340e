using Updraft.Engine;
using Updraft.Framework.App;

namespace Updraft.Game.Tests.Content;

/// <summary>
/// A world that has loaded the shipped content, with its log kept in memory: a returning player's, who has
/// seen the first-flight tutorial, unless <c>firstFlight</c> asks for a new player's.
/// </summary>
static class ShippedWorld
{
    public static World Load(MemoryLogSink log, ulong seed, bool firstFlight = false)
    {
        var world = new World(seed);
        world.Log.AddSink(log);
        ContentAssert.Loads(world, ShippedContent.Folder);
        if (!firstFlight) InstructorSequence.FirstIn(world)!.v_sequenceDone!.SetValue(true);
        return world;
    }
}
