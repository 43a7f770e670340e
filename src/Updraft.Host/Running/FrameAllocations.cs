namespace Updraft.Host.Running;

/// <summary>
/// Counts what the game's thread allocates in each frame, from the first frame after loading, for the closing
/// lines of a launch with <c>--fps</c>: how many frames allocated and how many bytes. A frame in which a collection
/// ran is counted apart, since a collection can move the thread's count by the unused rest of its allocation chunk
/// (the saving thread allocates too).
/// </summary>
public sealed class FrameAllocations
{
    long before;
    int collectionsBefore;

    /// <summary>Frames in which the game's thread allocated.</summary>
    public int AllocatingFrames { get; private set; }

    /// <summary>What those frames allocated, in bytes.</summary>
    public long Bytes { get; private set; }

    /// <summary>Frames in which a collection ran, whose count cannot be read.</summary>
    public int CollectedFrames { get; private set; }

    public void BeginFrame()
    {
        collectionsBefore = GC.CollectionCount(0);
        before = GC.GetAllocatedBytesForCurrentThread();
    }

    public void EndFrame()
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (GC.CollectionCount(0) != collectionsBefore) CollectedFrames++;
        else if (bytes > 0)
        {
            AllocatingFrames++;
            Bytes += bytes;
        }
    }

    public void Print(TextWriter output)
    {
        output.WriteLine($"frames that allocated: {AllocatingFrames}");
        output.WriteLine($"bytes allocated in frames: {Bytes}");
        output.WriteLine($"frames with a collection: {CollectedFrames}");
    }
}
