namespace Updraft.Engine.Tests.Events;

[Collection(AllocationCollection.Name)]
public class SceneEventTests
{
    sealed class Counter : Behaviour
    {
        public int count;
        public int last;
        public void Add() => count++;
        public void Take(int value) => last = value;
        public void Add(int amount) => count += amount;
    }

    static Counter NewCounter() => new SceneObject("Counter").AddComponent<Counter>();

    [Fact]
    public void PersistentCalls_RunInOrder_WithConstantOrTheListsOwnArgument()
    {
        var counter = NewCounter();
        var list = new SceneEvent<int>();
        list.persistentCalls.Add(new PersistentCall { target = counter, method = "Add", argument = PersistentArgument.Int, intValue = 5 });
        list.persistentCalls.Add(new PersistentCall { target = counter, method = "Take", argument = PersistentArgument.Dynamic });
        Assert.Empty(list.Compile());

        list.Invoke(42);

        Assert.Equal(5, counter.count);
        Assert.Equal(42, counter.last);
    }

    [Fact]
    public void AMisspelledMethod_IsReportedWithASuggestion()
    {
        var list = new SceneEvent();
        list.persistentCalls.Add(new PersistentCall { target = NewCounter(), method = "Ad" });
        var error = Assert.Single(list.Compile());
        Assert.Contains("Ad", error);
        Assert.Contains("did you mean", error);
    }

    [Fact]
    public void RemoveListener_FindsTheOneAddedForTheSameObjectAndMethod()
    {
        var a = NewCounter();
        var b = NewCounter();
        var list = new SceneEvent();
        list.AddListener(a.Add);
        list.AddListener(b.Add);

        list.RemoveListener(a.Add);
        list.Invoke();

        Assert.Equal(0, a.count);
        Assert.Equal(1, b.count);
    }

    [Fact]
    public void AListenerRemovedDuringInvoke_DoesNotBreakTheWalk()
    {
        var a = NewCounter();
        var list = new SceneEvent();
        Action? remover = null;
        remover = () => list.RemoveListener(remover!);
        list.AddListener(remover);
        list.AddListener(a.Add);
        list.Invoke();
        list.Invoke();
        Assert.Equal(2, a.count);
        Assert.Equal(1, list.ListenerCount);
    }

    [Fact]
    public void AListenerAddedDuringANestedInvoke_JoinsFromTheNextInvoke_WithoutDisturbingTheOuterWalk()
    {
        var late = NewCounter();
        var after = NewCounter();
        var list = new SceneEvent();
        var depth = 0;
        Action? nest = null;
        nest = () =>
        {
            if (depth++ > 0) return;
            list.AddListener(late.Add);
            list.Invoke();
        };
        list.AddListener(nest);
        list.AddListener(after.Add);

        list.Invoke();

        Assert.Equal(1, late.count);
        Assert.Equal(2, after.count);
    }

    [Fact]
    public void ListenersJoiningAndLeaving_CostNoAllocationOnceWarm()
    {
        var counters = new[] { NewCounter(), NewCounter(), NewCounter() };
        var actions = Array.ConvertAll(counters, c => (Action)c.Add);
        var list = new SceneEvent();
        void Churn()
        {
            foreach (var action in actions) list.AddListener(action);
            list.Invoke();
            list.RemoveListener(actions[1]);
            list.Invoke();
            list.RemoveListener(actions[0]);
            list.RemoveListener(actions[2]);
            list.Invoke();
        }
        Churn();

        Assert.Equal(0, AllocationMeter.Measure(() =>
        {
            for (var i = 0; i < 100; i++) Churn();

        }));
        Assert.Equal(101 * 2, counters[2].count);
    }
}
