using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Broad phase: a uniform grid of cubic cells about as large as a typical volume, hashed into a table
/// rebuilt every step. Each volume enters the cells its bounds touch, and only volumes that share a
/// cell are compared, so a step costs about linear time however the volumes crowd along any one axis.
/// A volume that would fill too many cells is compared with every other one instead.
/// </summary>
sealed class GridBroadPhase
{
    /// <summary>Above this many cells a volume is "large": kept out of the grid and compared with all.</summary>
    const int MaximumCellsPerVolume = 64;

    // Per volume: the range of cells its bounds touch.
    Int3[] lowCell;
    Int3[] highCell;
    int[] large;
    // The table: bucket starts (counting sort), and per entry its volume and cell.
    int[] bucketStart;
    int[] entryVolume;
    Int3[] entryCell;
    int[] bucketFill;

    /// <summary>A grid whose tables hold <paramref name="reserved"/> volumes of a few cells each before they grow.</summary>
    public GridBroadPhase(int reserved)
    {
        lowCell = new Int3[reserved];
        highCell = new Int3[reserved];
        large = new int[reserved];
        var buckets = (int)BitOperations.RoundUpToPowerOf2((uint)(reserved * 8));
        bucketStart = new int[buckets + 1];
        bucketFill = new int[buckets + 1];
        entryVolume = new int[reserved * 8];
        entryCell = new Int3[reserved * 8];
    }

    /// <summary>Adds to <paramref name="pairs"/>, once each, every pair of the first <paramref name="count"/> slots whose bounds overlap on all three axes.</summary>
    public void FindOverlaps(Vector3[] min, Vector3[] max, int count, List<IndexPair> pairs)
    {
        if (count < 2) return;
        Reserve(count);
        var cellSize = CellSize(min, max, count);
        var inverse = 1f / cellSize;
        var largeCount = 0;
        var entries = 0;
        for (var i = 0; i < count; i++)
        {
            var low = Int3.Floor(min[i] * inverse);
            var high = Int3.Floor(max[i] * inverse);
            lowCell[i] = low;
            highCell[i] = high;
            var cells = (long)(high.X - low.X + 1) * (high.Y - low.Y + 1) * (high.Z - low.Z + 1);
            if (cells > MaximumCellsPerVolume) large[largeCount++] = i;
            else entries += (int)cells;
        }
        var buckets = FillTable(count, entries);
        PairWithinBuckets(min, max, buckets, pairs);
        PairLargeVolumes(min, max, count, largeCount, pairs);
    }

    /// <summary>Twice the mean of the volumes' largest extents, so a typical volume touches one to eight cells, most often one or two.</summary>
    static float CellSize(Vector3[] min, Vector3[] max, int count)
    {
        var sum = 0f;
        for (var i = 0; i < count; i++)
        {
            var extent = max[i] - min[i];
            sum += MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z));
        }
        var size = 2f * sum / count;
        return size > 1e-3f && float.IsFinite(size) ? size : 1f;
    }

    int FillTable(int count, int entries)
    {
        var buckets = 32;
        while (buckets < entries * 2) buckets *= 2;
        if (bucketStart.Length < buckets + 1)
        {
            bucketStart = new int[buckets + 1];
            bucketFill = new int[buckets + 1];
        }
        if (entryVolume.Length < entries)
        {
            entryVolume = new int[entries * 2];
            entryCell = new Int3[entries * 2];
        }
        var mask = buckets - 1;
        Array.Clear(bucketStart, 0, buckets + 1);
        for (var i = 0; i < count; i++)
        {
            if (!InGrid(i)) continue;
            var (low, high) = (lowCell[i], highCell[i]);
            for (var x = low.X; x <= high.X; x++)
                for (var y = low.Y; y <= high.Y; y++)
                    for (var z = low.Z; z <= high.Z; z++)
                        bucketStart[(new Int3(x, y, z).Hash() & mask) + 1]++;
        }
        for (var b = 0; b < buckets; b++) bucketStart[b + 1] += bucketStart[b];
        Array.Copy(bucketStart, bucketFill, buckets);
        for (var i = 0; i < count; i++)
        {
            if (!InGrid(i)) continue;
            var (low, high) = (lowCell[i], highCell[i]);
            for (var x = low.X; x <= high.X; x++)
                for (var y = low.Y; y <= high.Y; y++)
                    for (var z = low.Z; z <= high.Z; z++)
                    {
                        var cell = new Int3(x, y, z);
                        var at = bucketFill[cell.Hash() & mask]++;
                        entryVolume[at] = i;
                        entryCell[at] = cell;
                    }
        }
        return buckets;
    }

    bool InGrid(int i)
    {
        var (low, high) = (lowCell[i], highCell[i]);
        return (long)(high.X - low.X + 1) * (high.Y - low.Y + 1) * (high.Z - low.Z + 1) <= MaximumCellsPerVolume;
    }

    void PairWithinBuckets(Vector3[] min, Vector3[] max, int buckets, List<IndexPair> pairs)
    {
        for (var b = 0; b < buckets; b++)
        {
            var end = bucketStart[b + 1];
            for (var p = bucketStart[b]; p < end; p++)
            {
                var i = entryVolume[p];
                var cell = entryCell[p];
                for (var q = p + 1; q < end; q++)
                {
                    // A bucket may hold other cells that hash alike.
                    if (entryCell[q] != cell) continue;
                    var j = entryVolume[q];
                    // Two volumes may share several cells; only the first shared cell reports them.
                    if (cell != Int3.Max(lowCell[i], lowCell[j])) continue;
                    if (SortAndSweep.Overlap(min[i], max[i], min[j], max[j])) pairs.Add(new IndexPair(i, j));
                }
            }
        }
    }

    void PairLargeVolumes(Vector3[] min, Vector3[] max, int count, int largeCount, List<IndexPair> pairs)
    {
        for (var k = 0; k < largeCount; k++)
        {
            var i = large[k];
            for (var j = 0; j < count; j++)
            {
                // Two large volumes meet once: when the later one is paired with the earlier one.
                if (j == i || (!InGrid(j) && j > i)) continue;
                if (SortAndSweep.Overlap(min[i], max[i], min[j], max[j])) pairs.Add(new IndexPair(i, j));
            }
        }
    }

    void Reserve(int count)
    {
        if (lowCell.Length >= count) return;
        var size = Math.Max(count, lowCell.Length * 2);
        lowCell = new Int3[size];
        highCell = new Int3[size];
        large = new int[size];
    }

    readonly record struct Int3(int X, int Y, int Z)
    {
        public static Int3 Floor(Vector3 v) => new(Cell(v.X), Cell(v.Y), Cell(v.Z));

        public static Int3 Max(Int3 a, Int3 b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y), Math.Max(a.Z, b.Z));

        public int Hash() => (X * 73856093) ^ (Y * 19349663) ^ (Z * 83492791);

        // Far-off or broken bounds are clamped, so cell arithmetic cannot overflow.
        static int Cell(float value) => float.IsNaN(value) ? 0 : (int)Math.Clamp(MathF.Floor(value), -1_000_000f, 1_000_000f);
    }
}
