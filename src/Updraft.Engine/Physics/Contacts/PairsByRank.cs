using System.Runtime.InteropServices;

namespace Updraft.Engine;

/// <summary>
/// Sorts pairs of slots by the rank of their lower-ranked slot, then of the other, each pair turned lower
/// rank first: a counting sort over the ranks, then an insertion sort of the few pairs that share a slot, so
/// it costs linear time in the slots and pairs.
/// </summary>
sealed class PairsByRank
{
    int[] start;
    int[] fill;
    IndexPair[] sorted;

    public PairsByRank(int reserved)
    {
        start = new int[reserved + 1];
        fill = new int[reserved + 1];
        sorted = new IndexPair[reserved];
    }

    /// <summary>Sorts <paramref name="pairs"/> from <paramref name="first"/> on; every slot's rank lies below <paramref name="ranks"/>.</summary>
    public void Sort(List<IndexPair> pairs, int first, int[] rank, int ranks)
    {
        var span = CollectionsMarshal.AsSpan(pairs)[first..];
        if (span.IsEmpty) return;
        Reserve(ranks, span.Length);
        Array.Clear(start, 0, ranks + 1);
        for (var k = 0; k < span.Length; k++) start[Math.Min(rank[span[k].A], rank[span[k].B]) + 1]++;
        for (var r = 0; r < ranks; r++) start[r + 1] += start[r];
        Array.Copy(start, fill, ranks);
        for (var k = 0; k < span.Length; k++)
        {
            var (a, b) = span[k];
            var pair = rank[a] < rank[b] ? new IndexPair(a, b) : new IndexPair(b, a);
            sorted[fill[rank[pair.A]]++] = pair;
        }
        for (var r = 0; r < ranks; r++) SortByLater(start[r], start[r + 1], rank);
        sorted.AsSpan(0, span.Length).CopyTo(span);
    }

    void SortByLater(int from, int to, int[] rank)
    {
        for (var k = from + 1; k < to; k++)
        {
            var pair = sorted[k];
            var key = rank[pair.B];
            var at = k - 1;
            while (at >= from && rank[sorted[at].B] > key)
            {
                sorted[at + 1] = sorted[at];
                at--;
            }
            sorted[at + 1] = pair;
        }
    }

    void Reserve(int ranks, int pairs)
    {
        if (start.Length < ranks + 1)
        {
            start = new int[ranks * 2 + 1];
            fill = new int[ranks * 2 + 1];
        }
        if (sorted.Length < pairs) sorted = new IndexPair[pairs * 2];
    }
}
