namespace Updraft.Tests;

/// <summary>
/// Counts the bytes the current thread allocates while it runs some frames. A garbage collection inside the
/// window can move the thread's count by the unused rest of its allocation chunk, so a window that saw one is
/// measured again; a real per-frame allocation shows in every window.
/// </summary>
static class AllocationMeter
{
    public static long Measure(Action frames, int attempts = 5)
    {
        long bytes = 0;
        for (var i = 0; i < attempts; i++)
            if (TryMeasure(frames, out bytes)) return bytes;
        return bytes;
    }

    /// <summary>One window, for a caller that cannot run it again; false when a collection inside it spoilt the count.</summary>
    public static bool TryMeasure(Action frames, out long bytes)
    {
        var collections = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return GC.CollectionCount(0) == collections;
    }
}
