/*
 * Fuzzes the content loader one file at a time. The constructor reads the shipped JSON files as
 * samples, Open gives each worker its own full copy of the folder, and Read swaps one damaged file
 * into that copy, loads it, and puts the sample back.
 */
using Updraft.Engine;

namespace Updraft.Fuzz.Targets;

/// <summary>The content loader reading a copy of the shipped content in which one file is damaged, then one frame of the result.</summary>
sealed class ContentTarget : IFuzzTarget
{
    readonly string content;
    /// <summary>
    /// Runs parallel to samples: a sample's number finds its relative path here.
    /// </summary>
    readonly List<string> files = [];
    readonly List<byte[]> samples = [];
    readonly ContentTypes types = ContentTypes.FromLoadedAssemblies();

    public ContentTarget(string content)
    {
        this.content = content;
        // Ordinal order keeps sample numbers the same on every run, which a seed needs to make the
        // same input again.
        foreach (var path in Directory.GetFiles(content, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            files.Add(Path.GetRelativePath(content, path));
            samples.Add(File.ReadAllBytes(path));
        }
    }

    public string Name => "content";

    public IReadOnlyList<byte[]> Samples => samples;

    public bool IsJson => true;

    public IFuzzReader Open(string scratch)
    {
        foreach (var source in Directory.GetFiles(content, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(scratch, Path.GetRelativePath(content, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Open runs again on the same scratch folder after a crash, so the files may already
            // be there.
            File.Copy(source, target, overwrite: true);
        }
        return new Reader(this, scratch);
    }

    sealed class Reader(ContentTarget target, string copy) : IFuzzReader
    {
        public bool Read(int sample, byte[] input)
        {
            var file = Path.Combine(copy, target.files[sample]);
            File.WriteAllBytes(file, input);
            try
            {
                var world = new World(1);
                var result = ContentLoader.Load(world, copy, target.types);
                if (result.Ok) world.Step(1f / 60);
                world.UnloadAssets();
                return result.Ok;
            }
            finally
            {
                // Restored even when the load throws; otherwise damage would pile up and a finding
                // would not come from its one input.
                File.WriteAllBytes(file, target.samples[sample]);
            }
        }

        public void Dispose() { }
    }
}
