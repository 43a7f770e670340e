/*
 * Runs a ContactFinder over moving volumes for several steps and compares the contacts it says
 * began with those worked out from all pairs. Place and Moved make the shapes, the test writes
 * them into the SetVolume objects, and Began works out the expected list from the shapes before
 * and after the move. The set of touching pairs and the sweep live across the steps, and Began
 * updates both, so it has to be called exactly once per step and in step order.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.Physics;

public class ContactFinderTests
{
    /// <summary>A volume whose shape the test sets, on an object of its own.</summary>
    sealed class SetVolume : ContactVolume
    {
        /// <summary>
        /// Stands in for a placement in the scene: WorldShape returns it as it is, so the object's
        /// transform plays no part.
        /// </summary>
        public VolumeShape Shape;

        private protected override VolumeShape WorldShape() => Shape;

        /// <summary>
        /// Moved changes the centre and keeps the size, so a move shows up here while a volume
        /// standing still gives equal inputs.
        /// </summary>
        private protected override ShapeInputs Inputs => new(Shape.Center, Shape.Extents);
    }

    public enum Scene { Sparse, Crowded, CrowdedAndLarge }

    // Moving volumes (and some standing still) over several steps: the contacts that begin are every pair that a check of all pairs
    // finds, each once, and in the order the sweep alone gives them, also when the crowd sends the step to
    // the columns.
    [Theory]
    [InlineData(Scene.Sparse, 300)]
    [InlineData(Scene.Crowded, 300)]
    [InlineData(Scene.Crowded, 1200)]
    [InlineData(Scene.CrowdedAndLarge, 400)]
    public void TheContactsThatBegin_AreThoseOfEveryPair_InTheSweepsOrder(Scene scene, int count)
    {
        var random = new Random(count + (int)scene);
        var finder = new ContactFinder<SetVolume>();
        var volumes = new SetVolume[count];
        var sweep = new SortAndSweep(16);
        for (var i = 0; i < count; i++)
        {
            volumes[i] = new SceneObject("V" + i).AddComponent<SetVolume>();
            // Volumes 0, 3, 6 and so on are solid, so the pair (0, 3) must never be reported while
            // (0, 1) may be.
            volumes[i].isTrigger = i % 3 != 0;
            volumes[i].Shape = Place(scene, i, random);
            // The finder and the reference sweep get the volumes in the same order, which their
            // pair orders depend on.
            finder.Add(volumes[i]);
            sweep.Added(i);
        }
        var previous = volumes.Select(v => v.Shape).ToArray();
        var touching = new HashSet<(int, int)>();

        for (var step = 0; step < 6; step++)
        {
            var current = new VolumeShape[count];
            // Nothing moves in step 0, which tests contacts between volumes at rest; later, every
            // fifth volume still stays put.
            for (var i = 0; i < count; i++)
                current[i] = volumes[i].Shape = step == 0 || i % 5 == 0 ? previous[i] : Moved(previous[i], random);
            finder.Step(triggersOnly: true);

            var expected = Began(previous, current, volumes, touching, sweep);
            Assert.Equal(expected, finder.Contacts.Began.Select(c => (Array.IndexOf(volumes, c.A), Array.IndexOf(volumes, c.B))).ToList());
            previous = current;
        }
    }

    /// <summary>Every pair checked: the contacts that begin, in the order of the sweep's pairs, then by the moment they meet.</summary>
    static List<(int, int)> Began(VolumeShape[] previous, VolumeShape[] current, SetVolume[] volumes, HashSet<(int, int)> touching, SortAndSweep sweep)
    {
        var count = volumes.Length;
        var (min, max) = (new Vector3[count], new Vector3[count]);
        // The bounds cover both ends of the move: a half size of 0.4 going from x = 0 to 2 spans
        // -0.4 to 2.4. Bounds of the end alone would lose pairs that met on the way.
        for (var i = 0; i < count; i++) (min[i], max[i]) = (Vector3.Min(previous[i].Min, current[i].Min), Vector3.Max(previous[i].Max, current[i].Max));
        var inOrder = new List<IndexPair>();
        sweep.Sort(min, max);
        Assert.True(sweep.TryFindOverlaps(min, max, inOrder, int.MaxValue));

        var touchedNow = new HashSet<(int, int)>();
        for (var i = 0; i < count; i++)
            for (var j = i + 1; j < count; j++)
            {
                if (!volumes[i].isTrigger && !volumes[j].isTrigger) continue;
                if (!SweptOverlap.Touch(previous[i], current[i], previous[j], current[j])) continue;
                // A pair that touched before also passes the swept test when it parts during this
                // step, as it starts out touching. It stays only if it touches at the end, so that
                // meeting again later counts as new.
                if (touching.Contains((i, j)) && !SweptOverlap.Touch(current[i], current[i], current[j], current[j])) continue;
                touchedNow.Add((i, j));
            }
        var began = new List<(int A, int B, float When)>();
        foreach (var (a, b) in inOrder)
        {
            // The sweep may give (5, 2), while the sets hold the smaller index first.
            var key = (Math.Min(a, b), Math.Max(a, b));
            if (!touchedNow.Contains(key) || touching.Contains(key)) continue;
            SweptOverlap.Touch(previous[a], current[a], previous[b], current[b], out var when);
            began.Add((a, b, when));
        }
        var newOnes = touchedNow.Except(touching).Count();
        // Checks the reference itself: a new touching pair that the sweep's bounds missed would
        // otherwise vanish from the expected list.
        Assert.Equal(newOnes, began.Count);
        // Refilled in place, since the caller passes this same set to the next step.
        touching.Clear();
        touching.UnionWith(touchedNow);
        // OrderBy is stable, so contacts with the same moment keep the sweep's order; an unstable
        // sort would lose it.
        return [.. began.OrderBy(c => c.When).Select(c => (c.A, c.B))];
    }

    /// <summary>
    /// In CrowdedAndLarge, volumes 0, 40, 80 and so on are slabs of 16 by 1 by 16. The rest
    /// alternate between spheres of radius 0.4 and boxes 0.8 wide, so the different shape pairings
    /// occur.
    /// </summary>
    static VolumeShape Place(Scene scene, int i, Random random)
    {
        var centre = scene == Scene.Sparse ? Point(random, 40, 40, 400) : Point(random, 6, 6, 12);
        if (scene == Scene.CrowdedAndLarge && i % 40 == 0) return new VolumeShape(centre, new Vector3(8f, 0.5f, 8f));
        return i % 2 == 0 ? VolumeShape.Sphere(centre, 0.4f) : new VolumeShape(centre, new Vector3(0.4f));
    }

    /// <summary>
    /// Shifts the centre by up to 0.3 in x and y and 1.5 in z, enough for a volume 0.8 wide to pass
    /// another within one step.
    /// </summary>
    static VolumeShape Moved(VolumeShape shape, Random random)
    {
        var centre = shape.Center + Point(random, 0.6f, 0.6f, 3f);
        return shape.IsSphere ? VolumeShape.Sphere(centre, shape.Radius) : new VolumeShape(centre, shape.Extents);
    }

    static Vector3 Point(Random random, float x, float y, float z) =>
        new(((float)random.NextDouble() - 0.5f) * x, ((float)random.NextDouble() - 0.5f) * y, ((float)random.NextDouble() - 0.5f) * z);
}
