/*
 * Checks the asset that ties one game event to a response while it is loaded. Adding it to a world
 * registers the response with the event, and unloading the world's assets removes it again.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Core;

public class GlogalGameEventListenerTests
{
    [Fact]
    public void OnLoad_WiresTheEventToTheResponse_AfterTheEventsOwnDelegates()
    {
        var world = new World();
        var onCoin = world.CreateAsset<GameEvent>("events/onCoin");
        var log = new List<string>();
        onCoin.RegisterDelegate(() => log.Add("earlier delegate"));
        // The event is assigned before the asset is added, because registration happens on load.
        var global = new GlogalGameEventListener { gameEvent = onCoin };
        global.response.AddListener(() => log.Add("global"));

        world.AddAsset(global, "events/global");
        onCoin.Raise();
        onCoin.Raise();

        Assert.Equal(["earlier delegate", "global", "earlier delegate", "global"], log);
    }

    [Fact]
    public void WithoutAnEvent_LoadsQuietly()
    {
        var world = new World();
        var sink = new MemoryLogSink();
        world.Log.AddSink(sink);

        // No event is assigned, and loading must not log anything about it.
        world.CreateAsset<GlogalGameEventListener>("events/global");

        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void OnUnload_TheResponseIsNoLongerCalled()
    {
        var world = new World();
        // This event is not added to the world, so unloading affects only the listener, and the
        // later raise still reaches whatever remained registered.
        var onCoin = new GameEvent();
        var heard = 0;
        var global = new GlogalGameEventListener { gameEvent = onCoin };
        global.response.AddListener(() => heard++);
        world.AddAsset(global, "events/global");

        world.UnloadAssets();
        onCoin.Raise();

        Assert.Equal(0, heard);
    }
}
