/*
 * Checks the search for overlapping bounds, both by the grid's columns and by the broad phase that
 * can hand over to them, on random but repeatable scenes. Build makes the bounds, and
 * AllOverlapping compares all pairs to give the answer that the first test expects. The order test
 * instead takes the plain sweep's list as its answer, sequence included. BroadPhase and
 * SortAndSweep are told of the indices through Added before they search, and the grid works from
 * the order and axis that a Sort has left in SortAndSweep.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.Physics;

public class BroadPhaseTests
{
    /// <summary>
    /// A scene's number is part of the random seed, so reordering these changes the data: 300
    /// volumes of Crowded use seed 301. FarApart has no arm of its own in Build and takes the
    /// default one, as would a scene added here without an arm.
    /// </summary>
    public enum Scene { Spread, Crowded, MixedSizes, WithLargeVolumes, FlatAndPoints, FarApart }

    // Every scene is checked against comparing every pair: no pair may be missed or reported twice,
    // by the columns alone and by the broad phase that sweeps and moves to the columns where volumes crowd.
    [Theory]
    [InlineData(Scene.Spread, 300, false)]
    [InlineData(Scene.Spread, 300, true)]
    [InlineData(Scene.Crowded, 300, false)]
    [InlineData(Scene.Crowded, 300, true)]
    [InlineData(Scene.MixedSizes, 200, false)]
    [InlineData(Scene.MixedSizes, 200, true)]
    [InlineData(Scene.WithLargeVolumes, 150, false)]
    [InlineData(Scene.WithLargeVolumes, 150, true)]
    [InlineData(Scene.FlatAndPoints, 120, false)]
    [InlineData(Scene.FlatAndPoints, 120, true)]
    [InlineData(Scene.FarApart, 40, false)]
    public void FindsExactlyThePairsWhoseBoundsOverlap(Scene scene, int count, bool sweepFirst)
    {
        var (min, max) = Build(scene, count, new Random(count + (int)scene));
        var grid = new GridBroadPhase(16);
        var sweep = new SortAndSweep(16);
        var broad = new BroadPhase(16);
        for (var i = 0; i < count; i++)
        {
            broad.Added(i);
            sweep.Added(i);
        }
        var found = new List<IndexPair>();

        // Twice, so that a table kept from the step before cannot leak into the next one.
        for (var step = 0; step < 2; step++)
        {
            // Emptied before each step, so the list checked below holds the second step's pairs
            // alone.
            found.Clear();
            if (sweepFirst) broad.FindOverlaps(min, max, count, found);
            else
            {
                // Sort has to come first: the grid is handed the sweep's Order and Axis, which
                // must belong to these bounds.
                sweep.Sort(min, max);
                grid.FindOverlaps(min, max, sweep.Order, count, sweep.Axis, found);
            }
        }

        // Putting the smaller index first makes (7, 3) and (3, 7) the same pair, so a pair found
        // from both sides shows up as a duplicate.
        var reported = found.Select(p => (Math.Min(p.A, p.B), Math.Max(p.A, p.B))).ToList();
        Assert.Equal(reported.Count, reported.Distinct().Count());
        // AllOverlapping yields its pairs by first and then second index, so sorting the found
        // ones lets the two lists be compared item by item.
        Assert.Equal(AllOverlapping(min, max, count), reported.Order().ToList());
    }

    // Contacts that begin at the same moment are told in the order of their pairs, so the pairs come in the
    // order the sweep alone gives them, also where the volumes crowd and the columns find them.
    [Theory]
    [InlineData(Scene.Spread, 300)]
    [InlineData(Scene.Crowded, 300)]
    [InlineData(Scene.Crowded, 2000)]
    [InlineData(Scene.MixedSizes, 200)]
    [InlineData(Scene.WithLargeVolumes, 150)]
    [InlineData(Scene.FlatAndPoints, 120)]
    public void ThePairsComeInTheSweepsOrder_WhicheverFoundThem(Scene scene, int count)
    {
        var (min, max) = Build(scene, count, new Random(count + (int)scene));
        var broad = new BroadPhase(16);
        var sweep = new SortAndSweep(16);
        for (var i = 0; i < count; i++)
        {
            broad.Added(i);
            sweep.Added(i);
        }
        var found = new List<IndexPair>();
        var swept = new List<IndexPair>();

        broad.FindOverlaps(min, max, count, found);
        sweep.Sort(min, max);
        // The swept list is the yardstick, so the search must run to completion: the limit is as
        // high as it goes and the result must be true.
        Assert.True(sweep.TryFindOverlaps(min, max, swept, int.MaxValue));

        // Compared without sorting or swapping: both the sequence and which index is A must agree.
        Assert.Equal(swept, found);
    }

    [Fact]
    public void FewerThanTwoVolumes_MakeNoPair()
    {
        var found = new List<IndexPair>();
        new GridBroadPhase(16).FindOverlaps([Vector3.Zero], [Vector3.One], [0], 1, 2, found);
        Assert.Empty(found);
    }

    static (Vector3[] Min, Vector3[] Max) Build(Scene scene, int count, Random random)
    {
        var min = new Vector3[count];
        var max = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            // The centre is drawn before any random size, so the sequence of draws, and with it
            // the scene, is fixed by the seed.
            var (centre, half) = scene switch
            {
                Scene.Spread => (Point(random, 60, 60, 600), new Vector3(0.5f)),
                Scene.Crowded => (Point(random, 4, 4, 8), new Vector3(0.5f)),
                Scene.MixedSizes => (Point(random, 30, 30, 60), new Vector3(0.05f + (float)random.NextDouble() * 3f)),
                Scene.WithLargeVolumes => (Point(random, 30, 30, 60), i % 25 == 0 ? new Vector3(40f, 1f, 40f) : new Vector3(0.6f)),
                Scene.FlatAndPoints => (Point(random, 10, 10, 10), i % 2 == 0 ? new Vector3(1f, 1f, 0f) : Vector3.Zero),
                _ => (Point(random, 1e6f, 1e6f, 1e6f), new Vector3(2f)),
            };
            min[i] = centre - half;
            max[i] = centre + half;
        }
        return (min, max);
    }

    /// <summary>
    /// Gives a point in a box centred on the origin with these full side lengths: with x = 60, a
    /// draw of 0.75 gives 15.
    /// </summary>
    static Vector3 Point(Random random, float x, float y, float z) =>
        new(((float)random.NextDouble() - 0.5f) * x, ((float)random.NextDouble() - 0.5f) * y, ((float)random.NextDouble() - 0.5f) * z);

    /// <summary>
    /// The limits are inclusive, so bounds that only share a face count as overlapping: 0 to 1 and
    /// 1 to 2 meet at 1.
    /// </summary>
    static List<(int, int)> AllOverlapping(Vector3[] min, Vector3[] max, int count)
    {
        var pairs = new List<(int, int)>();
        for (var i = 0; i < count; i++)
            for (var j = i + 1; j < count; j++)
                if (Vector3.Min(max[i], max[j]) is var high && Vector3.Max(min[i], min[j]) is var low
                    && low.X <= high.X && low.Y <= high.Y && low.Z <= high.Z)
                    pairs.Add((i, j));
        return pairs;
    }
}
