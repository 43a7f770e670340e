using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Broad phase for crowds: the sweep's order cut into columns. A grid over the two axes across the sweep
/// axis, with cells at least as wide as any volume, gives every volume one home column, kept in the sweep's
/// order; two volumes can overlap only when their columns are the same or neighbours, so each column is swept
/// against itself and four of its neighbours. A step costs linear time however the volumes crowd. A volume
/// much wider than the rest would widen every column; it is compared with every other one instead.
/// </summary>
sealed class GridBroadPhase
{
    /// <summary>A column's width against the volumes' mean width across the sweep axis.</summary>
    const float ColumnToMeanWidth = 2f;

    /// <summary>Columns per volume at most; a wider spread makes the columns wider, never more of them.</summary>
    const int ColumnsPerVolume = 2;

    // Slots in sweep order, by home column (a counting sort), and the columns' starts; beside each slot its
    // bounds and their ends along the sweep axis, so that the sweeps read memory front to back.
    int[] byColumn;
    Vector3[] lowest;
    Vector3[] highest;
    float[] key;
    float[] end;
    int[] column;
    int[] start;
    // Per column, the box across the sweep axis that holds its volumes: neighbours whose boxes miss are not swept.
    Vector2[] columnLow;
    Vector2[] columnHigh;
    int[] large;
    // The shape of this step's columns, border included.
    int rowLength;
    int lastColumn;

    /// <summary>A broad phase whose tables hold <paramref name="reserved"/> volumes before they grow.</summary>
    public GridBroadPhase(int reserved)
    {
        byColumn = new int[reserved];
        lowest = new Vector3[reserved];
        highest = new Vector3[reserved];
        key = new float[reserved];
        end = new float[reserved];
        column = new int[reserved];
        large = new int[reserved];
        // Columns and their border: at most (2n + 2 + 4n + 4) for n volumes, when the grid is one row long.
        start = new int[reserved * (3 * ColumnsPerVolume) + 8];
        columnLow = new Vector2[start.Length];
        columnHigh = new Vector2[start.Length];
    }

    /// <summary>
    /// Adds to <paramref name="pairs"/>, once each, every pair of slots whose bounds overlap on all three axes.
    /// <paramref name="order"/> holds the first <paramref name="count"/> slots by the low end of their bounds along <paramref name="axis"/>.
    /// </summary>
    public void FindOverlaps(Vector3[] min, Vector3[] max, int[] order, int count, int axis, List<IndexPair> pairs)
    {
        if (count < 2) return;
        Reserve(count);
        var (u, v) = ((axis + 1) % 3, (axis + 2) % 3);
        var (widthU, widthV) = (MeanWidth(min, max, count, u) * ColumnToMeanWidth, MeanWidth(min, max, count, v) * ColumnToMeanWidth);
        var largeCount = 0;
        var (lowU, lowV, highU, highV) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var k = 0; k < count; k++)
        {
            var i = order[k];
            if (!(max[i][u] - min[i][u] <= widthU && max[i][v] - min[i][v] <= widthV))
            {
                large[largeCount++] = i;
                column[i] = -1;
                continue;
            }
            column[i] = 0;
            (lowU, highU) = (MathF.Min(lowU, min[i][u]), MathF.Max(highU, min[i][u]));
            (lowV, highV) = (MathF.Min(lowV, min[i][v]), MathF.Max(highV, min[i][v]));
        }
        if (largeCount < count)
        {
            var grid = ColumnGrid.Fit(lowU, highU, widthU, lowV, highV, widthV, count * ColumnsPerVolume);
            FillColumns(min, max, order, count, axis, u, v, grid);
            SweepColumns(pairs);
        }
        PairLargeVolumes(min, max, count, largeCount, pairs);
    }

    static float MeanWidth(Vector3[] min, Vector3[] max, int count, int axis)
    {
        var sum = 0.0;
        for (var i = 0; i < count; i++) sum += max[i][axis] - min[i][axis];
        var mean = (float)(sum / count);
        // Every width is at least a little more than nothing, so flat volumes still get columns; a far-off or
        // broken volume only makes the columns wider.
        return float.IsFinite(mean) ? MathF.Max(mean, 1e-3f) : float.MaxValue;
    }

    void FillColumns(Vector3[] min, Vector3[] max, int[] order, int count, int axis, int u, int v, in ColumnGrid grid)
    {
        // A border of empty columns all round, so that no neighbour needs a range check.
        var columns = (grid.CountU + 2) * (grid.CountV + 2);
        if (start.Length < columns + 1)
        {
            start = new int[columns * 2 + 1];
            columnLow = new Vector2[start.Length];
            columnHigh = new Vector2[start.Length];
        }
        Array.Clear(start, 0, columns + 1);
        columnLow.AsSpan(0, columns).Fill(new Vector2(float.PositiveInfinity));
        columnHigh.AsSpan(0, columns).Fill(new Vector2(float.NegativeInfinity));
        for (var k = 0; k < count; k++)
        {
            var i = order[k];
            if (column[i] < 0) continue;
            var (lowU, lowV, highU, highV) = (min[i][u], min[i][v], max[i][u], max[i][v]);
            var c = column[i] = (grid.Row(lowV) + 1) * (grid.CountU + 2) + grid.Column(lowU) + 1;
            start[c + 1]++;
            columnLow[c] = Vector2.Min(columnLow[c], new Vector2(lowU, lowV));
            columnHigh[c] = Vector2.Max(columnHigh[c], new Vector2(highU, highV));
        }
        for (var c = 0; c < columns; c++) start[c + 1] += start[c];
        // Filled from the back, each column's slots stay in the sweep's order.
        for (var k = count - 1; k >= 0; k--)
        {
            var i = order[k];
            if (column[i] < 0) continue;
            var at = --start[column[i] + 1];
            byColumn[at] = i;
            (lowest[at], highest[at]) = (min[i], max[i]);
            (key[at], end[at]) = (min[i][axis], max[i][axis]);
        }
        // start[c + 1] now begins column c; shift so that start[c] does.
        Array.Copy(start, 1, start, 0, columns);
        start[columns] = start[columns - 1];
        lastColumn = columns - 1;
        rowLength = grid.CountU + 2;
    }

    void SweepColumns(List<IndexPair> pairs)
    {
        // The column itself and the neighbours after it: right, and the three of the next row.
        ReadOnlySpan<int> after = [1, rowLength - 1, rowLength, rowLength + 1];
        for (var c = rowLength; c < lastColumn - rowLength; c++)
        {
            var (from, to) = (start[c], start[c + 1]);
            if (from == to) continue;
            SweepWithin(from, to, pairs);
            foreach (var step in after)
            {
                var d = c + step;
                if (start[d] != start[d + 1] && Touch(c, d)) SweepBetween(from, to, start[d], start[d + 1], pairs);
            }
        }
    }

    bool Touch(int c, int d) =>
        columnLow[c].X <= columnHigh[d].X && columnLow[d].X <= columnHigh[c].X &&
        columnLow[c].Y <= columnHigh[d].Y && columnLow[d].Y <= columnHigh[c].Y;

    void SweepWithin(int from, int to, List<IndexPair> pairs)
    {
        for (var p = from; p < to; p++) PairAhead(p, p + 1, to, pairs);
    }

    /// <summary>Pairs the slots of two columns: whichever comes first along the axis meets the other's that start before it ends.</summary>
    void SweepBetween(int fromA, int toA, int fromB, int toB, List<IndexPair> pairs)
    {
        var (p, q) = (fromA, fromB);
        while (p < toA && q < toB)
        {
            if (key[p] <= key[q]) PairAhead(p++, q, toB, pairs);
            else PairAhead(q++, p, toA, pairs);
        }
    }

    /// <summary>Pairs the slot at <paramref name="p"/> with those from <paramref name="from"/> on that start before it ends along the axis.</summary>
    void PairAhead(int p, int from, int to, List<IndexPair> pairs)
    {
        var (low, high, last) = (lowest[p], highest[p], end[p]);
        for (var q = from; q < to && key[q] <= last; q++)
            if (SortAndSweep.Overlap(low, high, lowest[q], highest[q])) pairs.Add(new IndexPair(byColumn[p], byColumn[q]));
    }

    void PairLargeVolumes(Vector3[] min, Vector3[] max, int count, int largeCount, List<IndexPair> pairs)
    {
        for (var k = 0; k < largeCount; k++)
        {
            var i = large[k];
            for (var j = 0; j < count; j++)
            {
                // Two large volumes meet once: when the later one is paired with the earlier one.
                if (j == i || (column[j] < 0 && j > i)) continue;
                if (SortAndSweep.Overlap(min[i], max[i], min[j], max[j])) pairs.Add(new IndexPair(i, j));
            }
        }
    }

    void Reserve(int count)
    {
        if (column.Length >= count) return;
        var size = Math.Max(count, column.Length * 2);
        byColumn = new int[size];
        lowest = new Vector3[size];
        highest = new Vector3[size];
        key = new float[size];
        end = new float[size];
        column = new int[size];
        large = new int[size];
    }
}
