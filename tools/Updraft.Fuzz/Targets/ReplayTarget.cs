/*
 * Feeds each input through two paths: straight to the replay parser, then as the one file the
 * library finds when it looks for a player's best. The parser's answer alone decides the result;
 * an exception from either path escapes to the caller.
 */
using Updraft.Engine;
using Updraft.Game.Replay;

namespace Updraft.Fuzz.Targets;

/// <summary>A recorded run read from its bytes, and from the data folder's replays folder as the game looks for a player's best.</summary>
sealed class ReplayTarget(IReadOnlyList<byte[]> samples) : IFuzzTarget
{
    public string Name => "replay";

    public IReadOnlyList<byte[]> Samples => samples;

    public bool IsJson => false;

    public IFuzzReader Open(string scratch) => new Reader(scratch);

    sealed class Reader(string data) : IFuzzReader
    {
        readonly ReplayLibrary library = new(data, new Log());

        public bool Read(int sample, byte[] input)
        {
            var reading = ReplayFile.Read(input);
            if (!reading.Ok && string.IsNullOrWhiteSpace(reading.Reason)) throw new InvalidOperationException("a refused replay without a reason");
            // Files left by the previous input go first, so the search below meets this input
            // alone.
            ScratchFolder.Empty(data);
            Directory.CreateDirectory(library.Folder);
            File.WriteAllBytes(Path.Combine(library.Folder, "20270103-120000" + ReplayLibrary.Extension), input);
            library.BestRunOf(reading.File?.Player ?? "player");
            return reading.Ok;
        }

        public void Dispose() { }
    }
}
