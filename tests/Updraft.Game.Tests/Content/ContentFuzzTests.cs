using Updraft.Engine;
using Updraft.Tests;

namespace Updraft.Game.Tests.Content;

/// <summary>
/// Damaged copies of the shipped content never crash or hang the loader, read from the folder or from a checked
/// copy, and every error names its file.
/// UPDRAFT_FUZZ_MUTATIONS sets how many damaged copies are tried (default 2000).
/// </summary>
public class ContentFuzzTests
{
    static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(1);
    // Even on a crowded machine a load ends well within this; one that does not is hung.
    static readonly TimeSpan WallLimit = TimeSpan.FromSeconds(30);
    static readonly ContentTypes Types = ContentTypes.FromLoadedAssemblies();

    [Fact]
    public void DamagedContent_IsReportedNeverThrownOrHung()
    {
        var count = int.TryParse(Environment.GetEnvironmentVariable("UPDRAFT_FUZZ_MUTATIONS"), out var n) ? n : 2000;
        var workers = Math.Clamp(Environment.ProcessorCount, 1, 8);
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
        {
            using var copy = new ContentCopy();
            var files = copy.JsonFiles;
            var mutator = new InputMutator(seed: 12 + worker);
            var random = new Random(34 + worker);
            // The first load compiles the loader and the game; only later loads are held to the hang limit.
            ContentLoader.Validate(copy.Folder, Types);
            for (var i = worker; i < count && failures.Count < 10; i += workers)
            {
                var file = files[random.Next(files.Count)];
                copy.Replace(file.Relative, mutator.Mutate(file.Bytes, file.Tokens));
                var fault = LoadTimed(copy, out var errors);
                copy.Restore(file);
                var what = $"{file.Relative}, {mutator.Name}";
                if (fault != null) failures.Enqueue($"{what}: {fault}");
                else if (errors.FirstOrDefault(e => !copy.Names(e.File)) is { } nameless) failures.Enqueue($"{what}: error without its file: {nameless}");
            }
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }

    /// <summary>
    /// Loads the copy and steps a few frames; the escaped exception, the hang or the slow load, or null. A load is
    /// held to the limit in processor time of its own thread, so a busy machine does not make it look slow.
    /// </summary>
    static string? LoadTimed(ContentCopy copy, out IReadOnlyList<ContentError> errors)
    {
        IReadOnlyList<ContentError> found = [];
        Exception? escaped = null;
        var busy = TimeSpan.Zero;
        var worker = new Thread(() =>
        {
            var started = ThreadProcessorTime();
            try
            {
                var world = new World(1);
                var result = ContentLoader.Load(world, copy.Folder, Types);
                found = result.Errors;
                if (result.Ok) world.Step(1f / 60);
                world.UnloadAssets();
                // The verifier's way in: read and checked once, then loaded from the bytes kept.
                var kept = ContentLoader.Load(world = new World(1), CheckedContent.Read(copy.Folder, Types));
                if (kept.Ok != result.Ok) throw new InvalidOperationException($"the checked copy loads {(kept.Ok ? "clean" : "with errors")}, the folder {(result.Ok ? "clean" : "with errors")}");
                world.UnloadAssets();
            }
            catch (Exception e)
            {
                escaped = e;
            }
            busy = ThreadProcessorTime() - started;
        }, maxStackSize: 16 * 1024 * 1024)
        { IsBackground = true };
        worker.Start();
        errors = [];
        if (!worker.Join(WallLimit)) return $"still loading after {WallLimit.TotalSeconds} s";
        errors = found;
        if (escaped != null) return $"{escaped.GetType().Name}: {escaped.Message}\n{escaped.StackTrace}";
        return busy > HangLimit ? $"took {busy.TotalSeconds:0.00} s" : null;
    }

    /// <summary>The processor time the calling thread has used, from the kernel's scheduler statistics.</summary>
    static TimeSpan ThreadProcessorTime()
    {
        var nanoseconds = long.Parse(File.ReadAllText("/proc/thread-self/schedstat").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        return TimeSpan.FromTicks(nanoseconds / 100);
    }
}
