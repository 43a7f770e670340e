using Updraft.Engine;

namespace Updraft.Game.Tests.Content;

/// <summary>
/// Damaged copies of the shipped content never crash or hang the loader, and every error names its file.
/// UPDRAFT_FUZZ_MUTATIONS sets how many damaged copies are tried (default 2000).
/// </summary>
public class ContentFuzzTests
{
    static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(1);
    // A load that passed the limit while the machine was busy finishes well within this and is timed again alone.
    static readonly TimeSpan BusyLimit = TimeSpan.FromSeconds(30);
    static readonly ReaderWriterLockSlim Alone = new();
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
            var mutator = new ContentMutator(seed: 12 + worker);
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

    /// <summary>Loads the copy, timed again with no other load running when it took longer than the limit.</summary>
    static string? LoadTimed(ContentCopy copy, out IReadOnlyList<ContentError> errors)
    {
        Alone.EnterReadLock();
        bool slow;
        string? fault;
        try
        {
            fault = LoadOnce(copy, BusyLimit, out errors, out slow);
        }
        finally
        {
            Alone.ExitReadLock();
        }
        if (fault != null || !slow) return fault;
        Alone.EnterWriteLock();
        try
        {
            fault = LoadOnce(copy, BusyLimit, out errors, out slow);
            return fault ?? (slow ? $"took more than {HangLimit.TotalSeconds} s" : null);
        }
        finally
        {
            Alone.ExitWriteLock();
        }
    }

    /// <summary>Loads the copy and steps a few frames; the escaped exception or the hang, or null.</summary>
    static string? LoadOnce(ContentCopy copy, TimeSpan limit, out IReadOnlyList<ContentError> errors, out bool slow)
    {
        IReadOnlyList<ContentError> found = [];
        Exception? escaped = null;
        var worker = new Thread(() =>
        {
            try
            {
                var world = new World(1);
                var result = ContentLoader.Load(world, copy.Folder, Types);
                found = result.Errors;
                for (var frame = 0; result.Ok && frame < 3; frame++) world.Step(1f / 60);
                world.UnloadAssets();
            }
            catch (Exception e)
            {
                escaped = e;
            }
        }, maxStackSize: 16 * 1024 * 1024)
        { IsBackground = true };
        worker.Start();
        errors = [];
        slow = !worker.Join(HangLimit);
        if (slow && !worker.Join(limit - HangLimit)) return $"still loading after {limit.TotalSeconds} s";
        errors = found;
        return escaped == null ? null : $"{escaped.GetType().Name}: {escaped.Message}\n{escaped.StackTrace}";
    }
}
