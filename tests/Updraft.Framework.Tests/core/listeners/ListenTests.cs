/*
 * Checks the Listen bindings that a behaviour declares once in its constructor and that subscribe
 * only while it is enabled. A small counting component binds a variable, an event and an event
 * with a value. The tests take it through enabling, deactivating and destroying, then raise all
 * three sources and compare the counts.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Core;

[Collection(AllocationCollection.Name)]
public class ListenTests
{
    /// <summary>Counts the changes of one variable and the raises of one event while it is enabled.</summary>
    sealed class Counter : Behaviour
    {
        public IntVariable? variable;
        public GameEvent? gameEvent;
        public FloatEvent? valueEvent;
        public bool offOnRaise;
        public int changes;
        public int raises;
        public float lastValue;

        public Counter()
        {
            // The fields are still null in the constructor, so each binding takes a function that
            // fetches its source later instead of the source itself.
            WhileEnabled(Listen.To(() => variable, () => changes++));
            WhileEnabled(Listen.To(() => gameEvent, OnRaise));
            WhileEnabled(Listen.To(() => valueEvent, (float v) => lastValue = v));
        }

        void OnRaise()
        {
            // Counted before disabling, so the raise that switches the component off is included.
            raises++;
            if (offOnRaise) enabled = false;
        }
    }

    readonly SceneFixture scene = new();
    readonly IntVariable coins;
    readonly GameEvent crash;
    readonly FloatEvent speed;

    public ListenTests()
    {
        coins = scene.World.CreateAsset<IntVariable>("run/coins");
        crash = scene.World.CreateAsset<GameEvent>("run/crash");
        speed = scene.World.CreateAsset<FloatEvent>("run/speed");
    }

    Counter Spawn(bool offOnRaise = false) => scene.Spawn<Counter>(c =>
    {
        c.variable = coins;
        c.gameEvent = crash;
        c.valueEvent = speed;
        c.offOnRaise = offOnRaise;
    });

    void RaiseAll()
    {
        coins.SetValue(1);
        crash.Raise();
        speed.Raise(4f);
    }

    /// <summary>
    /// Each row gives the steps to carry out and how often each source should be heard afterwards.
    /// Repeated enabling must still give 1, not one more per round.
    /// </summary>
    public static TheoryData<string, int> Lifecycles => new()
    {
        { "", 1 },
        { "disable", 0 },
        { "disable enable", 1 },
        { "disable enable disable enable", 1 },
        { "deactivate", 0 },
        { "deactivate activate", 1 },
        { "destroy", 0 },
        { "disable destroy", 0 },
    };

    [Theory]
    [MemberData(nameof(Lifecycles))]
    public void ListensExactlyOnce_WhileEnabled(string steps, int heard)
    {
        var counter = Spawn();
        // Splitting an empty string yields one empty entry. Dropping it lets the first row run no
        // steps at all.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "disable": counter.enabled = false; break;
                case "enable": counter.enabled = true; break;
                case "deactivate": counter.SceneObject.SetActive(false); break;
                case "activate": counter.SceneObject.SetActive(true); break;
                // A frame is stepped after the destroy, so the checks see the state once that
                // frame has passed.
                case "destroy": scene.World.Destroy(counter.SceneObject); scene.World.Step(SceneFixture.Frame); break;
            }
        }

        RaiseAll();

        Assert.Equal(heard, counter.changes);
        Assert.Equal(heard, counter.raises);
        Assert.Equal(heard == 1 ? 4f : 0f, counter.lastValue);
        // The counts alone would miss a subscription left behind that does nothing. This checks
        // the variable's own list.
        Assert.Equal(heard, coins.onChange.ListenerCount);
    }

    [Fact]
    public void AHandlerThatDisablesItsOwnComponent_StopsListening_WithoutSkippingTheOthers()
    {
        var quitter = Spawn(offOnRaise: true);
        var stayer = Spawn();

        // The first raise reaches both and switches the quitter off, the second reaches only the
        // stayer, and the third reaches both again. That makes 2 and 3.
        crash.Raise();
        crash.Raise();
        quitter.enabled = true;
        crash.Raise();

        Assert.Equal(2, quitter.raises);
        Assert.Equal(3, stayer.raises);
        Assert.False(quitter.enabled);
    }

    [Fact]
    public void EnablingAndDisabling_AllocateNothingOnceWarm()
    {
        var counter = Spawn();
        // One round of switching on and off beforehand keeps first-use allocations out of the
        // measurement.
        counter.enabled = false;
        counter.enabled = true;
        counter.enabled = false;

        var bytes = AllocationMeter.Measure(() =>
        {
            counter.enabled = true;
            counter.enabled = false;
        });

        Assert.Equal(0, bytes);
    }
}
