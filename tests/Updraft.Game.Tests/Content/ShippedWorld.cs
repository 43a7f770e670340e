using Updraft.Engine;
using Updraft.Framework.App;

namespace Updraft.Game.Tests.Content;

/// <summary>
/// A world that has loaded the shipped content, with its log kept in memory: a returning player's, who has
/// seen the first-flight tutorial, unless <c>firstFlight</c> asks for a new player's. With a <c>dataFolder</c> its
/// progress is kept in a file there, as the host keeps it, and saved off the frame's thread.
/// </summary>
static class ShippedWorld
{
    public static World Load(MemoryLogSink log, ulong seed, bool firstFlight = false, string? dataFolder = null)
    {
        var world = new World(seed);
        world.Log.AddSink(log);
        if (dataFolder != null) world.SetService(new PreferencesStore(new PreferencesFile(dataFolder, world.Log)));
        ContentAssert.Loads(world, ShippedContent.Folder);
        if (!firstFlight) InstructorSequence.FirstIn(world)!.v_sequenceDone!.SetValue(true);
        return world;
    }
}
