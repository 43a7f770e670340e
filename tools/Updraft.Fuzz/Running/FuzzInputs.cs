using Updraft.Tests;

namespace Updraft.Fuzz.Running;

/// <summary>The damaged inputs of one target: input number i is the same for a seed on every run, so a finding can be made again.</summary>
sealed class FuzzInputs
{
    readonly IReadOnlyList<byte[]> samples;
    readonly List<(int Start, int Length)>[] tokens;
    readonly bool json;
    readonly int seed;

    public FuzzInputs(IReadOnlyList<byte[]> samples, bool json, int seed)
    {
        if (samples.Count == 0) throw new ArgumentException("a target needs at least one sample", nameof(samples));
        this.samples = samples;
        this.json = json;
        this.seed = seed;
        tokens = [.. samples.Select(sample => json ? InputMutator.Tokens(sample) : [])];
    }

    /// <summary>Input number <paramref name="index"/> and how it was damaged.</summary>
    public (int Sample, byte[] Bytes, string Damage) Make(int index)
    {
        var random = new Random(HashCode.Combine(seed, index));
        var mutator = new InputMutator(random.Next());
        var which = random.Next(samples.Count);
        var sample = samples[which];
        // A few inputs stay whole, so the reader's way through a good input is run too.
        if (random.Next(50) == 0) return (which, sample, $"sample {which} whole");
        var bytes = json && tokens[which].Count > 0 && random.Next(5) != 0
            ? mutator.Mutate(sample, tokens[which])
            : mutator.MutateBinary(sample, samples[random.Next(samples.Count)]);
        return (which, bytes, $"sample {which}, {mutator.Name}");
    }
}
