using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Finds the pairs of volumes whose swept bounds overlap. The sort-and-sweep is the cheapest while the
/// volumes spread along one axis, as a run's pickups do; when they crowd so that it would compare far
/// more pairs than there are volumes, the step is done again on the grid, whose cost stays linear, and
/// the next steps go straight to the grid for a while before the sweep is tried again.
/// </summary>
sealed class BroadPhase
{
    /// <summary>Compared pairs per volume above which a step moves to the grid.</summary>
    const int SweepPairsPerVolume = 24;

    /// <summary>Steps that stay on the grid after the sweep gave up, before the sweep is tried again.</summary>
    const int GridSteps = 30;

    readonly SortAndSweep sweep;
    readonly GridBroadPhase grid;
    int gridStepsLeft;

    /// <summary>A broad phase whose tables hold <paramref name="reserved"/> volumes before they grow.</summary>
    public BroadPhase(int reserved)
    {
        sweep = new SortAndSweep(reserved);
        grid = new GridBroadPhase(reserved);
    }

    public void Added(int slot) => sweep.Added(slot);

    /// <summary>Forgets <paramref name="slot"/>; the slot that was <paramref name="movedFrom"/> now lives at <paramref name="slot"/>.</summary>
    public void Removed(int slot, int movedFrom) => sweep.Removed(slot, movedFrom);

    /// <summary>
    /// Adds to <paramref name="pairs"/>, once each, every pair of the first <paramref name="count"/> slots whose
    /// bounds overlap, in the sweep's order (see <see cref="SortAndSweep.PutInSweepOrder"/>) whichever found them.
    /// </summary>
    public void FindOverlaps(Vector3[] min, Vector3[] max, int count, List<IndexPair> pairs)
    {
        sweep.Sort(min, max);
        // A crowd rarely scatters within a step, so the sweep's wasted start is not paid every step.
        if (gridStepsLeft > 0) gridStepsLeft--;
        else if (sweep.TryFindOverlaps(min, max, pairs, SweepPairsPerVolume * count)) return;
        else gridStepsLeft = GridSteps;
        var first = pairs.Count;
        grid.FindOverlaps(min, max, sweep.Order, count, sweep.Axis, pairs);
        // The order the contacts of a step are told in must not depend on which of the two found them.
        sweep.PutInSweepOrder(pairs, first);
    }
}
