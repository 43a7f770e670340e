/*
 * Compares GameEvent.Raise with a multicast delegate, where Setup registers the same Counter.Tick
 * callbacks on both so that each side makes Listeners calls.
 */
using BenchmarkDotNet.Attributes;
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Bench.Core;

/// <summary>Raising an event asset against invoking the same callbacks through one plain delegate.</summary>
[MemoryDiagnoser]
public class EventRaiseBenchmarks
{
    readonly Counter counter = new();
    GameEvent gameEvent = null!;
    Action plain = null!;

    [Params(1, 10, 100)]
    public int Listeners;

    [GlobalSetup]
    public void Setup()
    {
        var world = new World();
        gameEvent = world.CreateAsset<GameEvent>("bench/onTick");
        plain = null!;
        for (var i = 0; i < Listeners; i++)
        {
            var listener = new Counter();
            gameEvent.RegisterDelegate(listener.Tick);
            // Adding to a null delegate yields the added one, so the first listener needs no
            // special case.
            plain += listener.Tick;
        }
    }

    [Benchmark(Baseline = true)]
    public void PlainDelegate() => plain();

    [Benchmark]
    public void GameEventRaise() => gameEvent.Raise();

    sealed class Counter
    {
        public int Count;
        /// <summary>
        /// Changes a field so that each callback has an effect to carry out.
        /// </summary>
        public void Tick() => Count++;
    }
}
