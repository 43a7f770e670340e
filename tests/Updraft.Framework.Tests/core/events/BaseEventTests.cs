/*
 * Checks an event that carries a value. Raise hands the value to registered listeners from newest
 * to oldest, then to delegates in the order they were added. Two tests remove listeners while the
 * walk is under way, and the shared log shows who was still called.
 */
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Core;

public class BaseEventTests
{
    sealed class IntEvent : BaseEvent<int>;

    readonly List<string> log = [];

    [Fact]
    public void Raise_PassesTheValueToListenersNewestFirst_ThenToDelegates()
    {
        var e = Assets.Create<IntEvent>();
        var a = new RecordingListener("A", log);
        e.RegisterListener(a);
        // The second registration adds no entry, or "A:42" would appear twice.
        e.RegisterListener(a);
        e.RegisterListener(new RecordingListener("B", log));
        e.RegisterDelegate(v => log.Add($"d:{v}"));

        e.Raise(42);

        Assert.Equal(["B:42", "A:42", "d:42"], log);
    }

    [Fact]
    public void Raise_SkipsListenersRemovedDuringTheWalk()
    {
        var e = Assets.Create<IntEvent>();
        var a = new RecordingListener("A", log);
        var b = new RecordingListener("B", log);
        e.RegisterListener(a);
        e.RegisterListener(b);
        e.RegisterDelegate(_ =>
        {
            e.UnregisterListener(a);
            e.UnregisterListener(b);
        });
        // Registered last, this listener runs first and empties the list before B and A get their
        // turn.
        e.RegisterListener(new ClearingListener(e));
        e.RegisterDelegate(v => log.Add($"d:{v}"));

        e.Raise(1);

        Assert.Equal(["d:1"], log);
    }

    [Fact]
    public void Raise_ListenerRemovingAnEarlierOne_IsNotCalledAgain()
    {
        var e = Assets.Create<IntEvent>();
        var a = new RecordingListener("A", log);
        e.RegisterListener(a);
        e.RegisterListener(new RecordingListener("B", log));
        // C runs first and removes A, which moves B down one index. B must still run exactly once.
        e.RegisterListener(new RecordingListener("C", log, () => e.UnregisterListener(a)));

        e.Raise(3);

        Assert.Equal(["C:3", "B:3"], log);
    }

    /// <summary>Unregisters every listener of its event when called.</summary>
    sealed class ClearingListener(IntEvent e) : IEventListener<int>
    {
        public void OnEventRaised(int o)
        {
            // Going backwards keeps the remaining indexes valid as entries disappear.
            for (var i = e.EventListeners.Count - 1; i >= 0; i--) e.UnregisterListener(e.EventListeners[i]);
        }
    }
}
