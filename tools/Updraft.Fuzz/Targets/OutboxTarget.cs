using System.Text.Json;
using Updraft.Services.Online;

namespace Updraft.Fuzz.Targets;

/// <summary>The outbox of runs waiting for the online board, reading a waiting run's file.</summary>
sealed class OutboxTarget(IReadOnlyList<byte[]> samples) : IFuzzTarget
{
    public string Name => "outbox";

    public IReadOnlyList<byte[]> Samples => samples;

    public bool IsJson => true;

    public IFuzzReader Open(string scratch) => new Reader(scratch, names);

    // Each damaged entry keeps the file name of its sample, which the outbox checks against the run inside.
    readonly string[] names = [.. samples.Select(sample => JsonSerializer.Deserialize(sample, LeaderboardJson.Default.PendingRun)!.Submission)];

    sealed class Reader(string folder, string[] names) : IFuzzReader
    {
        readonly RunOutbox outbox = new(folder, _ => { });

        public bool Read(int sample, byte[] input)
        {
            ScratchFolder.Empty(folder);
            File.WriteAllBytes(Path.Combine(folder, Guid.Parse(names[sample]).ToString("N") + ".json"), input);
            return outbox.Waiting().Count == 1;
        }

        public void Dispose() { }
    }
}
