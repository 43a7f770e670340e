/*
 * Fuzzes the preferences store through a fresh folder per input. Read writes the damaged file,
 * opens a store on it, reads each key and sets one, and calls the input refused if the log gained
 * an error line meanwhile.
 */
using Updraft.Engine;
using Updraft.Fuzz.Running;

namespace Updraft.Fuzz.Targets;

/// <summary>The preferences store opening its file (and, for every other input, an intact backup beside it).</summary>
sealed class PreferencesTarget(IReadOnlyList<byte[]> samples) : IFuzzTarget
{
    public string Name => "preferences";

    public IReadOnlyList<byte[]> Samples => samples;

    public bool IsJson => true;

    public IFuzzReader Open(string scratch) => new Reader(scratch, samples[0]);

    sealed class Reader : IFuzzReader
    {
        readonly string folder;
        readonly byte[] intact;
        readonly Log log = new();
        readonly ErrorCount errors = new();
        bool withBackup;

        public Reader(string folder, byte[] intact)
        {
            this.folder = folder;
            this.intact = intact;
            log.AddSink(errors);
        }

        public bool Read(int sample, byte[] input)
        {
            // The count runs on over the reader's whole life, so only its growth during this input
            // matters.
            var before = errors.Count;
            ScratchFolder.Empty(folder);
            File.WriteAllBytes(Path.Combine(folder, PreferencesFile.FileName), input);
            // Flips on each call: a reader's first input has the backup, its second has none.
            if (withBackup = !withBackup) File.WriteAllBytes(Path.Combine(folder, PreferencesFile.FileName + ".bak"), intact);
            var store = new PreferencesStore(new PreferencesFile(folder, log));
            foreach (var key in store.Keys) store.GetString(key);
            store.SetString("fuzz", "written");
            return errors.Count == before;
        }

        public void Dispose() { }
    }
}
