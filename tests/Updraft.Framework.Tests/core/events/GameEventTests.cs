/*
 * Checks the event without a value: a raise calls listeners from newest to oldest, then delegates
 * in registration order, then the response. Most of the tests change the listener list from inside
 * a callback, by removing, adding or raising again, and check that the walk neither repeats nor
 * skips the remaining entries. The callbacks write to one log per test, so the order of its lines
 * is the order of the calls.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Core;

public class GameEventTests
{
    readonly List<string> log = [];
    readonly GameEvent gameEvent = Assets.Create<GameEvent>("events/onCoin");

    /// <summary>
    /// Each call makes a new object. Registration goes by the object, so two listeners with the
    /// same name would be separate entries.
    /// </summary>
    RecordingListener Listener(string name, Action? onRaised = null) => new(name, log, onRaised);

    /// <summary>A callback that raises the event once more from inside the first raise only.</summary>
    Action RaiseAgainOnce()
    {
        var nested = false;
        return () =>
        {
            if (nested) return;
            // Set before the raise, because the nested raise runs this same callback and would
            // otherwise recurse without end.
            nested = true;
            gameEvent.Raise();
        };
    }

    [Fact]
    public void Raise_CallsListenersNewestFirst_ThenDelegatesInOrder_ThenResponse()
    {
        foreach (var name in new[] { "A", "B", "C" }) gameEvent.RegisterListener(Listener(name));
        gameEvent.RegisterDelegate(() => log.Add("d1"));
        gameEvent.RegisterDelegate(() => log.Add("d2"));
        gameEvent.response.AddListener(() => log.Add("response"));

        gameEvent.Raise();

        Assert.Equal(["C", "B", "A", "d1", "d2", "response"], log);
    }

    [Fact]
    public void RegisterListener_KeepsOneEntry_AndUnregisteringAStrangerDoesNothing()
    {
        var a = Listener("A");
        gameEvent.RegisterListener(a);
        gameEvent.RegisterListener(a);
        // This listener was created on the spot and is not in the list, so removing it must leave
        // A registered.
        gameEvent.UnregisterListener(Listener("stranger"));

        gameEvent.Raise();

        Assert.Equal(["A"], log);
        Assert.Single(gameEvent.EventListeners);
    }

    [Fact]
    public void SameDelegateTwice_RunsTwice_AndOneUnregisterLeavesOne()
    {
        Action d = () => log.Add("d");
        gameEvent.RegisterDelegate(d);
        gameEvent.RegisterDelegate(d);

        gameEvent.Raise();
        Assert.Equal(2, log.Count);

        // Only one of the two entries goes.
        gameEvent.UnRegisterDelegate(d);
        // A new lambda is a different delegate from the registered one, so this call, like the one
        // with null, removes nothing.
        gameEvent.UnRegisterDelegate(() => log.Add("never registered"));
        gameEvent.UnRegisterDelegate(null);
        log.Clear();
        gameEvent.Raise();
        Assert.Equal(["d"], log);
    }

    [Fact]
    public void UnRegisterDelegate_RemovesTheLastOccurrence()
    {
        Action a = () => log.Add("a");
        Action b = () => log.Add("b");
        gameEvent.RegisterDelegate(a);
        gameEvent.RegisterDelegate(b);
        gameEvent.RegisterDelegate(a);

        // The entries are a, b, a. Removing the last a leaves a, b, while removing the first would
        // leave b, a.
        gameEvent.UnRegisterDelegate(a);
        gameEvent.Raise();

        Assert.Equal(["a", "b"], log);
    }

    [Fact]
    public void Raise_WithNothingRegistered_DoesNothing()
    {
        // A world with its own sink makes anything logged during the raise visible.
        var world = new World();
        var sink = new MemoryLogSink();
        world.Log.AddSink(sink);
        var empty = world.CreateAsset<GameEvent>("events/empty");

        empty.Raise();

        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void ListenerUnregisteringItself_LetsEveryOtherListenerRunOnce()
    {
        // Declared before it is assigned so that the lambda can capture the variable. By the time
        // the callback runs, it holds the listener.
        RecordingListener? b = null;
        b = Listener("B", () => gameEvent.UnregisterListener(b!));
        gameEvent.RegisterListener(Listener("A"));
        gameEvent.RegisterListener(b);
        gameEvent.RegisterListener(Listener("C"));

        // The first raise logs C, B, A, with B leaving during its own turn. The second logs only
        // C, A.
        gameEvent.Raise();
        gameEvent.Raise();

        Assert.Equal(["C", "B", "A", "C", "A"], log);
    }

    [Fact]
    public void ListenersRemovingOthersBelowTheWalk_LeaveTheRestToRunOnce_AndTheRaiseCompletes()
    {
        var a = Listener("A");
        var b = Listener("B");
        gameEvent.RegisterListener(a);
        gameEvent.RegisterListener(b);
        gameEvent.RegisterListener(Listener("C"));
        RecordingListener? d = null;
        // D sits at index 3 of A, B, C, D, E. Once E has gone and D has removed A, B and itself, C
        // moves from index 2 to 0, so a walk that merely counted down would look past the end of
        // the list.
        d = Listener("D", () =>
        {
            gameEvent.UnregisterListener(a);
            gameEvent.UnregisterListener(b);
            gameEvent.UnregisterListener(d!);
        });
        gameEvent.RegisterListener(d);
        // The index is evaluated when the callback runs. E is the newest entry at that moment, so
        // it removes itself.
        gameEvent.RegisterListener(Listener("E", () => gameEvent.UnregisterListener(gameEvent.EventListeners[^1])));
        gameEvent.RegisterDelegate(() => log.Add("delegate"));
        gameEvent.response.AddListener(() => log.Add("response"));

        gameEvent.Raise();

        // E removes itself, D removes A, B and itself: only C is left, and it runs once.
        Assert.Equal(["E", "D", "C", "delegate", "response"], log);
    }

    /// <summary>
    /// The walk runs C, B, A. A listener removed before its turn is missing from the result, while
    /// one removed after its turn, as when B removes C, has already been logged. When C removes A,
    /// B moves from index 1 to 0 and must still run once.
    /// </summary>
    [Theory]
    [InlineData("C", "A", "C B")]
    [InlineData("C", "B", "C A")]
    [InlineData("B", "A", "C B")]
    [InlineData("C", "A B", "C")]
    [InlineData("B", "C", "C B A")]
    public void ListenerRemovingOthers_NeitherRepeatsNorSkipsTheRest(string remover, string removed, string expected)
    {
        var listeners = new Dictionary<string, RecordingListener>();
        foreach (var name in new[] { "A", "B", "C" })
            listeners[name] = Listener(name, name != remover ? null : () =>
            {
                // The dictionary is read only during the raise, when it already holds all three
                // listeners.
                foreach (var gone in removed.Split(' ')) gameEvent.UnregisterListener(listeners[gone]);
            });
        foreach (var name in new[] { "A", "B", "C" }) gameEvent.RegisterListener(listeners[name]);
        gameEvent.response.AddListener(() => log.Add("response"));

        gameEvent.Raise();

        Assert.Equal([.. expected.Split(' '), "response"], log);
    }

    [Fact]
    public void RemovalInsideANestedRaise_KeepsTheOuterWalksPlace()
    {
        var a = Listener("A");
        gameEvent.RegisterListener(a);
        gameEvent.RegisterListener(Listener("B", () => gameEvent.UnregisterListener(a)));
        // The outer raise logs C, whose callback starts a nested raise that logs C and B, and
        // there B removes A. The outer walk then resumes at B although its index has dropped from
        // 1 to 0, giving C, C, B, B.
        gameEvent.RegisterListener(Listener("C", RaiseAgainOnce()));

        gameEvent.Raise();

        Assert.Equal(["C", "C", "B", "B"], log);
    }

    [Fact]
    public void ListenerClearingTheWholeList_StillLetsDelegatesAndResponseRun()
    {
        foreach (var name in new[] { "A", "B", "C" }) gameEvent.RegisterListener(Listener(name));
        // As the newest entry, this one runs first and removes all the others and itself.
        gameEvent.RegisterListener(Listener("clear", () =>
        {
            for (var i = gameEvent.EventListeners.Count - 1; i >= 0; i--) gameEvent.UnregisterListener(gameEvent.EventListeners[i]);
        }));
        gameEvent.response.AddListener(() => log.Add("response"));

        gameEvent.Raise();

        Assert.Equal(["clear", "response"], log);
    }

    [Fact]
    public void ListenerRegisteredDuringARaise_WaitsForTheNextRaise()
    {
        var late = Listener("late");
        // The new entry is added at the newest end, which the current walk has already passed.
        gameEvent.RegisterListener(Listener("A", () => gameEvent.RegisterListener(late)));

        gameEvent.Raise();
        Assert.Equal(["A"], log);

        log.Clear();
        // The late listener is now the newest and runs first. A registers it again, which adds no
        // second entry.
        gameEvent.Raise();
        Assert.Equal(["late", "A"], log);
    }

    [Fact]
    public void NestedRaise_CompletesBeforeTheOuterWalkGoesOn()
    {
        gameEvent.RegisterListener(Listener("A"));
        gameEvent.RegisterListener(Listener("B", RaiseAgainOnce()));

        // B logs and raises again, the nested raise logs B and A, and only then does the outer
        // walk reach A.
        gameEvent.Raise();

        Assert.Equal(["B", "B", "A", "A"], log);
    }

    [Fact]
    public void ListenerException_EndsTheRaise()
    {
        gameEvent.RegisterListener(Listener("A"));
        gameEvent.RegisterListener(Listener("B", () => throw new InvalidOperationException("broken")));
        gameEvent.RegisterDelegate(() => log.Add("delegate"));

        // The exception leaves Raise uncaught, so A, which would come after B, and the delegate
        // are never reached.
        Assert.Throws<InvalidOperationException>(gameEvent.Raise);

        Assert.Equal(["B"], log);
    }
}
