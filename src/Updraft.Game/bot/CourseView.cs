using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Run;

namespace Updraft.Game.Bot;

/// <summary>
/// What lies ahead of the plane, read from the chunks in the scene: the two nearest gates with the
/// zones that will be open when they arrive, and the pickups by grid cell. Reuses its arrays every frame.
/// </summary>
public sealed class CourseView
{
    public const int Cells = 9;
    const int MaxPickups = 64;
    const int Columns = 3;

    /// <summary>A gate still touches the plane until its blocks (half a unit deep) and the plane's sphere have passed.</summary>
    const float GateBehind = -0.8f;
    const float PickupBehind = -0.3f;

    /// <summary>How far before and after the plane a gate's blocks still reach it.</summary>
    const float Crossing = 0.8f;

    static readonly int IsGood = Animator.StringToHash("isGood");
    readonly bool[] candidate = new bool[Cells];
    readonly bool[] zonesOpen = new bool[Cells];
    readonly SequenceWatch sequences = new();
    // Followers of the chunks among the roots, and spare ones, made up front for more chunks than a run shows at once.
    const int ReservedChunks = 16;
    readonly List<CourseChunk> chunks = new(ReservedChunks);
    readonly List<CourseChunk> previous = new(ReservedChunks);
    readonly List<CourseChunk> spare = new(ReservedChunks);
    Scene? chunksScene;
    int chunksVersion;

    /// <summary>Distance ahead of the nearest gate and of the one after it; infinity when there is none.</summary>
    public float FirstGateDistance { get; private set; }
    public float SecondGateDistance { get; private set; }

    /// <summary>Whether each cell of the nearest and of the next gate is open; cell i is column i mod 3, row i div 3 from the top.</summary>
    public readonly bool[] FirstGateOpen = new bool[Cells];
    public readonly bool[] SecondGateOpen = new bool[Cells];

    readonly PickupKind[] pickupKinds = new PickupKind[MaxPickups];
    readonly int[] pickupCells = new int[MaxPickups];
    readonly float[] pickupDistances = new float[MaxPickups];

    public int PickupCount { get; private set; }

    public CourseView()
    {
        for (var i = 0; i < ReservedChunks; i++) spare.Add(new CourseChunk());
    }

    public PickupKind KindOf(int i) => pickupKinds[i];

    public int CellOf(int i) => pickupCells[i];

    public float DistanceOf(int i) => pickupDistances[i];

    /// <summary>The cell index of a grid position, -1 outside the 3 by 3 grid.</summary>
    public static int CellIndex(int x, int y) => x < -1 || x > 1 || y < -1 || y > 1 ? -1 : (1 - y) * 3 + (x + 1);

    /// <summary>Forgets what was ahead.</summary>
    public void Clear()
    {
        FirstGateDistance = SecondGateDistance = float.PositiveInfinity;
        PickupCount = 0;
    }

    public void Read(Scene scene, float planeZ)
    {
        Clear();
        sequences.BeginFrame();
        FindChunks(scene);
        for (var k = 0; k < chunks.Count; k++)
        {
            var chunk = chunks[k];
            if (!chunk.Root!.activeInHierarchy) continue;
            chunk.Refresh();
            for (var c = 0; c < chunk.Count; c++)
            {
                var child = chunk.ChildAt(c);
                if (!child.SceneObject.activeSelf) continue;
                var position = child.position;
                var ahead = position.Z - planeZ;
                var gate = chunk.GateAt(c);
                if (gate != null)
                {
                    if (ahead < GateBehind) continue;
                    ReadZones(gate, zonesOpen, ahead);
                    AddGate(ahead, zonesOpen);
                }
                else if (ahead >= PickupBehind)
                    AddPickup(chunk.KindAt(c), CellIndex((int)MathF.Round(position.X), (int)MathF.Round(position.Y)), ahead);
            }
        }
    }

    // The roots that carry a chunk, in the scene's order, found again only when the roots change; a chunk still
    // among them keeps what was read of its children.
    void FindChunks(Scene scene)
    {
        if (scene == chunksScene && scene.RootsVersion == chunksVersion) return;
        chunksScene = scene;
        chunksVersion = scene.RootsVersion;
        previous.AddRange(chunks);
        chunks.Clear();
        var roots = scene.RootObjects;
        for (var r = 0; r < roots.Count; r++)
            if (roots[r].GetComponent<RunChunkController>() != null) chunks.Add(Follower(roots[r]));
        for (var i = 0; i < previous.Count; i++)
        {
            previous[i].Follow(null);
            spare.Add(previous[i]);
        }
        previous.Clear();
    }

    CourseChunk Follower(SceneObject root)
    {
        for (var i = 0; i < previous.Count; i++)
        {
            if (previous[i].Root != root) continue;
            var known = previous[i];
            previous.RemoveAt(i);
            return known;
        }
        var free = spare.Count > 0 ? spare[^1] : new CourseChunk();
        if (spare.Count > 0) spare.RemoveAt(spare.Count - 1);
        free.Follow(root);
        return free;
    }

    /// <summary>Notes a gate <paramref name="ahead"/> units away with its open cells, if it is one of the two nearest.</summary>
    public void AddGate(float ahead, bool[] open)
    {
        if (ahead < FirstGateDistance)
        {
            SecondGateDistance = FirstGateDistance;
            Array.Copy(FirstGateOpen, SecondGateOpen, Cells);
            FirstGateDistance = ahead;
            Array.Copy(open, FirstGateOpen, Cells);
        }
        else if (ahead < SecondGateDistance)
        {
            SecondGateDistance = ahead;
            Array.Copy(open, SecondGateOpen, Cells);
        }
    }

    /// <summary>Notes a pickup in <paramref name="cell"/>, <paramref name="ahead"/> units away.</summary>
    public void AddPickup(PickupKind kind, int cell, float ahead)
    {
        if (PickupCount == MaxPickups || kind == PickupKind.None || cell < 0) return;
        pickupKinds[PickupCount] = kind;
        pickupCells[PickupCount] = cell;
        pickupDistances[PickupCount] = ahead;
        PickupCount++;
    }

    void ReadZones(GateController gate, bool[] open, float ahead)
    {
        var patterns = gate.patternMethod == GateController.PatternMethods.sequence ? gate.sequence?.patternsDatas : null;
        if (patterns == null || patterns.Length == 0)
        {
            var zones = gate.zoneAnimatorList;
            for (var i = 0; i < Cells; i++) open[i] = i >= zones.Count || zones[i].GetBool(IsGood);
            return;
        }
        // A cycling gate may change its pattern while it passes: a cell should be open in every pattern
        // shown from the moment its blocks reach the plane until they have gone by.
        var margin = Crossing + sequences.Uncertainty(gate, ahead);
        var arriving = sequences.IndexAt(gate, ahead, margin);
        var leaving = sequences.IndexAt(gate, ahead, -margin);
        var middle = sequences.IndexAt(gate, ahead, 0f);
        var any = false;
        for (var i = 0; i < Cells; i++)
        {
            open[i] = Open(patterns, middle, i);
            candidate[i] = open[i] && Open(patterns, arriving, i) && Open(patterns, leaving, i);
            any |= candidate[i];
        }
        if (any) Array.Copy(candidate, open, Cells);
    }

    static bool Open(GatePatternData[] patterns, int index, int cell)
    {
        var n = patterns.Length;
        return patterns[((index % n) + n) % n].pattern.ValueFrom1D(cell, Columns);
    }
}
