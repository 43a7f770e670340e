using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Core;

/// <summary>
/// xunit does not run classes of the same collection in parallel with each other, which matters for
/// the test here that measures allocations.
/// </summary>
[Collection(AllocationCollection.Name)]
public class GameEventListenerTests
{
    readonly SceneFixture scene = new();
    readonly GameEvent onPlay;
    readonly List<string> log = [];

    public GameEventListenerTests() => onPlay = scene.World.CreateAsset<GameEvent>("app/onPlay");

    GameEventPack Pack(string name, float delay, GameEvent? e = null)
    {
        var pack = new GameEventPack { Event = e ?? onPlay, delay = new FloatReference(delay) };
        pack.Response.AddListener(() => log.Add($"{name}@{scene.World.Time.time:0.0}"));
        return pack;
    }

    GameEventListener Listener(params GameEventPack[] packs) => scene.Spawn<GameEventListener>(l => l.eventPacks = packs);

    [Fact]
    public void ZeroDelay_RespondsInsideTheRaise()
    {
        Listener(Pack("now", 0));

        onPlay.Raise();

        Assert.Equal(["now@0.0"], log);
    }

    [Fact]
    public void Delay_RespondsThatManyScaledSecondsLater()
    {
        Listener(Pack("later", 0.5f));

        onPlay.Raise();
        // At 0.4 s the response is not yet due. The next 0.1 s brings the clock to 0.5.
        scene.Run(0.4f);
        Assert.Empty(log);
        scene.Run(0.1f);

        Assert.Equal(["later@0.5"], log);
    }

    [Fact]
    public void NegativeDelay_RespondsOnTheNextFrame()
    {
        Listener(Pack("next", -1f));

        onPlay.Raise();
        // Unlike a zero delay, a negative one does not answer inside the raise.
        Assert.Empty(log);
        scene.World.Step(SceneFixture.Frame);

        Assert.Equal(["next@0.1"], log);
    }

    [Fact]
    public void DelayedResponseRaisingItsOwnEvent_StartsAFreshDelay()
    {
        var pack = Pack("again", 0.2f);
        pack.Response.AddListener(() =>
        {
            // The pack's own listener has already logged by now, so the count is 1, 2, then 3. The
            // event is raised again twice, giving responses 0.2 s apart.
            if (log.Count < 3) onPlay.Raise();
        });
        Listener(pack);

        onPlay.Raise();
        scene.Run(1f);

        Assert.Equal(["again@0.2", "again@0.4", "again@0.6"], log);
    }

    [Fact]
    public void DisablingWithinTheDelay_DropsThePendingResponse_AndUnregisters()
    {
        var listener = Listener(Pack("later", 0.5f));

        onPlay.Raise();
        scene.Run(0.2f);
        // Disabled with 0.3 s of the delay left. The run that follows goes well past the due time.
        listener.enabled = false;
        scene.Run(1f);
        // This second raise checks that the component no longer listens, not just that the pending
        // response was dropped.
        onPlay.Raise();
        scene.Run(1f);

        Assert.Empty(log);
        Assert.Empty(onPlay.EventListeners);
    }

    [Fact]
    public void TwoPacksOnTheSameEvent_AnswerTwice_EachWithItsOwnDelay()
    {
        Listener(Pack("fast", 0), Pack("slow", 0.3f));

        onPlay.Raise();
        scene.Run(0.3f);

        Assert.Equal(["fast@0.0", "slow@0.3"], log);
    }

    [Fact]
    public void RaisingTwiceWithinTheDelay_GivesTwoResponses_EachTimedFromItsRaise()
    {
        Listener(Pack("later", 0.5f));

        onPlay.Raise();
        scene.Run(0.2f);
        onPlay.Raise();
        scene.Run(1f);

        // The raises happen at 0 and 0.2 s, so the answers are due at 0.5 and 0.7.
        Assert.Equal(["later@0.5", "later@0.7"], log);
    }

    [Fact]
    public void DelayedResponse_WaitsWhileTimeIsStopped()
    {
        Listener(Pack("later", 0.2f));

        scene.World.Time.timeScale = 0;
        onPlay.Raise();
        // With a time scale of 0, a full second of frames brings the 0.2 s delay no closer to its
        // end.
        scene.Run(1f);
        Assert.Empty(log);
        scene.World.Time.timeScale = 1;
        scene.Run(0.2f);

        Assert.Single(log);
    }

    [Fact]
    public void DelayFromAVariable_IsReadAtEachRaise()
    {
        var seconds = scene.World.AddAsset(new FloatVariable { DefaultValue = 0 }, "delay");
        var pack = Pack("p", 0);
        pack.delay = new FloatReference { UseConstant = false, Variable = seconds };
        Listener(pack);

        onPlay.Raise();
        // The first raise read 0 and answered at once. The second reads 0.3 and answers at 0.3 s.
        seconds.SetValue(0.3f);
        onPlay.Raise();
        scene.Run(0.3f);

        Assert.Equal(["p@0.0", "p@0.3"], log);
    }

    [Fact]
    public void PackWithoutAnEvent_IsSkipped_AndMissingPacksAreAConfigurationError()
    {
        var sink = new MemoryLogSink();
        scene.World.Log.AddSink(sink);
        var ok = Listener(new GameEventPack { Event = null }, Pack("p", 0));
        // Switching off and on takes the pack without an event through both unregistering and
        // registering.
        ok.enabled = false;
        ok.enabled = true;

        // A null pack array is reported as an error, while the first listener goes on answering.
        scene.Spawn<GameEventListener>(l => l.eventPacks = null!);
        onPlay.Raise();

        Assert.Equal(["p@0.0"], log);
        Assert.Contains(sink.Errors, line => line.Contains("GameEventListener"));
    }

    [Fact]
    public void Raises_AllocateNothingOnceTheListenerIsWarm()
    {
        var responses = 0;
        var delayed = new GameEventPack { Event = onPlay, delay = new FloatReference(0.1f) };
        var immediate = new GameEventPack { Event = onPlay };
        delayed.Response.AddListener(() => responses++);
        immediate.Response.AddListener(() => responses++);
        Listener(delayed, immediate);
        // One full round before measuring, long enough for the delayed response to finish, keeps
        // first-use allocations out of the result.
        onPlay.Raise();
        scene.Run(0.2f);

        var allocated = AllocationMeter.Measure(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                onPlay.Raise();
                scene.World.Step(SceneFixture.Frame);
                scene.World.Step(SceneFixture.Frame);
            }
        });

        // Each raise brings two responses, and the two 0.1 s frames in the loop let the delayed
        // one arrive. One warm-up raise and three measured ones make 4 x 2 = 8.
        Assert.Equal(8, responses);
        Assert.Equal(0, allocated);
    }
}
