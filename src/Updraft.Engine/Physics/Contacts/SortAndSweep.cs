using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Broad phase: slots sorted by the low end of their bounds along the axis on which the volumes are
/// spread most (for a stream of pickups, the axis of travel), then one sweep that pairs each slot only
/// with the slots whose span starts before its own ends. The order is kept between steps, so the
/// insertion sort only moves what overtook its neighbours and a step costs about linear time.
/// </summary>
sealed class SortAndSweep
{
    int[] order;
    float[] keys;
    // Per slot, its place in the order; filled when pairs found elsewhere are put in the sweep's order.
    int[] rank;
    readonly PairsByRank byRank;
    // The bounds again in sorted order, so that the sweep reads memory front to back.
    Vector3[] sortedMin;
    Vector3[] sortedMax;
    int count;
    int axis = 2;

    /// <summary>The slots by the low end of their bounds along <see cref="Axis"/>, as of the last <see cref="Sort"/>.</summary>
    public int[] Order => order;

    /// <summary>The axis the slots are sorted along.</summary>
    public int Axis => axis;

    public SortAndSweep(int reserved)
    {
        order = new int[reserved];
        keys = new float[reserved];
        rank = new int[reserved];
        byRank = new PairsByRank(reserved);
        sortedMin = new Vector3[reserved];
        sortedMax = new Vector3[reserved];
    }

    public void Added(int slot)
    {
        if (count == order.Length)
        {
            Array.Resize(ref order, count * 2);
            Array.Resize(ref keys, count * 2);
            Array.Resize(ref rank, count * 2);
            Array.Resize(ref sortedMin, count * 2);
            Array.Resize(ref sortedMax, count * 2);
        }
        order[count++] = slot;
    }

    /// <summary>Forgets <paramref name="slot"/>; the slot that was <paramref name="movedFrom"/> now lives at <paramref name="slot"/>.</summary>
    public void Removed(int slot, int movedFrom)
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var entry = order[read];
            if (entry == slot) continue;
            order[write++] = entry == movedFrom ? slot : entry;
        }
        count = write;
    }

    /// <summary>
    /// Adds to <paramref name="pairs"/>, after <see cref="Sort"/> for these bounds, every pair of slots whose bounds overlap on all three axes; false,
    /// with the pairs it added taken back, once the sweep has compared more than <paramref name="budget"/>
    /// pairs, which happens when the volumes crowd along the sweep axis.
    /// </summary>
    public bool TryFindOverlaps(Vector3[] min, Vector3[] max, List<IndexPair> pairs, int budget)
    {
        for (var k = 0; k < count; k++)
        {
            sortedMin[k] = min[order[k]];
            sortedMax[k] = max[order[k]];
        }
        var first = pairs.Count;
        var compared = 0;
        for (var a = 0; a < count; a++)
        {
            var lowA = sortedMin[a];
            var highA = sortedMax[a];
            var end = highA[axis];
            var b = a + 1;
            for (; b < count && keys[b] <= end; b++)
                if (Overlap(lowA, highA, sortedMin[b], sortedMax[b])) pairs.Add(new IndexPair(order[a], order[b]));
            compared += b - a - 1;
            if (compared <= budget) continue;
            pairs.RemoveRange(first, pairs.Count - first);
            return false;
        }
        return true;
    }

    /// <summary>Brings the slots into the order of their bounds' low ends along the axis on which they spread most.</summary>
    public void Sort(Vector3[] min, Vector3[] max)
    {
        var spread = WidestSpreadAxis(min, max);
        for (var k = 0; k < count; k++) keys[k] = min[order[k]][spread];
        if (spread != axis)
        {
            axis = spread;
            Array.Sort(keys, order, 0, count);
            return;
        }
        for (var k = 1; k < count; k++)
        {
            var key = keys[k];
            var slot = order[k];
            var at = k - 1;
            while (at >= 0 && keys[at] > key)
            {
                keys[at + 1] = keys[at];
                order[at + 1] = order[at];
                at--;
            }
            keys[at + 1] = key;
            order[at + 1] = slot;
        }
    }

    /// <summary>
    /// Reorders <paramref name="pairs"/> from <paramref name="first"/> on, after <see cref="Sort"/>, as the sweep
    /// reports the same pairs: by the place of the pair's earlier slot in the order, then of its later one, the
    /// earlier slot first. Contacts that begin at the same moment are told in this order.
    /// </summary>
    public void PutInSweepOrder(List<IndexPair> pairs, int first)
    {
        for (var k = 0; k < count; k++) rank[order[k]] = k;
        byRank.Sort(pairs, first, rank, count);
    }

    int WidestSpreadAxis(Vector3[] min, Vector3[] max)
    {
        if (count < 2) return axis;
        var sum = Vector3.Zero;
        var sumSquares = Vector3.Zero;
        for (var k = 0; k < count; k++)
        {
            var mid = (min[order[k]] + max[order[k]]) * 0.5f;
            sum += mid;
            sumSquares += mid * mid;
        }
        var variance = sumSquares - sum * sum / count;
        var widest = axis;
        for (var candidate = 0; candidate < 3; candidate++)
            if (variance[candidate] > variance[widest] * 1.2f) widest = candidate;
        return widest;
    }

    internal static bool Overlap(Vector3 minA, Vector3 maxA, Vector3 minB, Vector3 maxB) =>
        minA.X <= maxB.X && minB.X <= maxA.X &&
        minA.Y <= maxB.Y && minB.Y <= maxA.Y &&
        minA.Z <= maxB.Z && minB.Z <= maxA.Z;
}
