/*
 * Compares IntVariable.SetValue with a field write followed by a delegate call, where the same ten
 * Reader callbacks hang on both sides and read the variable each time.
 */
using BenchmarkDotNet.Attributes;
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Bench.Core;

/// <summary>A loud write of a shared variable with ten listeners against a field write and a plain delegate.</summary>
[MemoryDiagnoser]
public class SetValueBenchmarks
{
    const int ListenerCount = 10;
    IntVariable variable = null!;
    Action plain = null!;
    int field;
    /// <summary>
    /// Shared by both benchmarks and incremented before use, so each write differs from the one
    /// before it: 1, 2, 3 and so on.
    /// </summary>
    int next;

    [GlobalSetup]
    public void Setup()
    {
        var world = new World();
        variable = world.CreateAsset<IntVariable>("bench/actualRunDistance");
        for (var i = 0; i < ListenerCount; i++)
        {
            var reader = new Reader(variable);
            variable.onChange.AddListener(reader.Read);
            plain += reader.Read;
        }
    }

    [Benchmark(Baseline = true)]
    public void FieldAndPlainDelegate()
    {
        field = ++next;
        plain();
    }

    [Benchmark]
    public void SetValue() => variable.SetValue(++next);

    sealed class Reader(IntVariable variable)
    {
        public int Seen;
        /// <summary>
        /// Reads the variable in the baseline too, which keeps the listeners' own work equal on
        /// both sides.
        /// </summary>
        public void Read() => Seen = variable.Value;
    }
}
