using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Run;

/// <summary>
/// A frame of nine zones set good or bad by one of four methods. It travels with its chunk; when it
/// meets the back wall it finishes the chunk if it is the final gate and goes back to its pool.
/// </summary>
public sealed partial class GateController : Behaviour, ICollecteable
{
    const string IsGood = "isGood";
    const int Columns = 3;
    const float BadZoneDraw = 0.85f;
    const float SequenceStepDistance = 5f;

    public Transform? myTransform;

    [Required]
    public GateManager m_GateManager = null!;

    /// <summary>The chunk that placed the gate, set when it does, before the gate moves.</summary>
    public RunChunkController myRunChunkController = null!;

    /// <summary>The nine zones row by row: zone i is column i mod 3, row i div 3.</summary>
    public List<Animator> zoneAnimatorList = [];

    public PatternMethods patternMethod;

    public GatePatternData? pattern;

    public GatePatternSequence? sequence;

    public int sequenceIndex;

    /// <summary>Whether meeting the back wall finishes the chunk.</summary>
    public bool isFinalGate;

    readonly StepRoutine sequenceRoutine;
    Routine sequencing;
    bool sequenceShown;

    public GateController() => sequenceRoutine = new StepRoutine(PlaySequence);

    public PatternMethods PatternMethod { get => patternMethod; set => patternMethod = value; }

    public GatePatternData? Pattern { get => pattern; set => pattern = value; }

    public GatePatternSequence? Sequence { get => sequence; set => sequence = value; }

    /// <summary>Scripted draws for the bad zones in tests; null draws from the world's generator.</summary>
    internal IZoneDraws? Draws { get; set; }

    Transform Own => myTransform ?? Transform;

    /// <summary>The chunk's single gate, set from the layout; it is final.</summary>
    public void Init(RunChunkController chunk, Transform parent, RunChunkData data) =>
        Setup(chunk, parent, data.gateZPosition, data.gatePatternMethod, data.gatePattern, data.gateSequence, true);

    /// <summary>One of the layout's saved gates.</summary>
    public void Init(RunChunkController chunk, Transform parent, RunChunkData.GateDataPack pack) =>
        Setup(chunk, parent, pack.gateZPosition, pack.gatePatternMethod, pack.gatePattern, pack.gateSequence, pack.isFinalGate);

    /// <summary>Writes all nine zones from <paramref name="patternData"/>.</summary>
    public void GenerateZonesOnPattern(GatePatternData patternData)
    {
        for (var i = 0; i < 9; i++)
            zoneAnimatorList[i].SetBool(IsGood, patternData.pattern.ValueFrom1D(i, Columns));
    }

    /// <summary>Each zone turns bad with a chance of 0.15; when all nine did, one random zone is made good again.</summary>
    public void AutoGenerateZone()
    {
        var bad = 0;
        for (var i = 0; i < zoneAnimatorList.Count; i++)
        {
            if (DrawValue() < BadZoneDraw) continue;
            zoneAnimatorList[i].SetBool(IsGood, false);
            bad++;
        }
        if (bad == 9) zoneAnimatorList[DrawIndex(zoneAnimatorList.Count)].SetBool(IsGood, true);
    }

    // No object stands for the world's generator: a pooled gate's first random pattern, late in a run, allocates nothing.
    float DrawValue() => Draws?.Value() ?? World.Random.Value();

    int DrawIndex(int n) => Draws?.Range(n) ?? World.Random.Range(n);

    /// <summary>
    /// One step of the sequence method: shows the current pattern and waits until the chunk has
    /// travelled five world units at the present speed.
    /// </summary>
    public float? PlaySequence()
    {
        var patterns = sequence?.patternsDatas;
        if (patterns == null || patterns.Length == 0) return null;
        if (sequenceShown) sequenceIndex = (sequenceIndex + 1) % patterns.Length;
        sequenceShown = true;
        GenerateZonesOnPattern(patterns[sequenceIndex]);
        return SequenceStepDistance / ChunkSpeed();
    }

    public void HitByOther()
    {
        if (isFinalGate)
        {
            var chunk = myRunChunkController;
            chunk.FinishChunk();
        }
        var chunks = ChunkManager();
        chunks.m_gatePoolManager.ReturnObject(Own);
    }

    /// <summary>The plane's hits are taken by the zones.</summary>
    public void HitByAirPlane() => World.Log.Error(this, "HitByAirPlane is not implemented for a gate");

    protected override void OnDisable() => StopAllRoutines();

    void Setup(RunChunkController chunk, Transform parent, float z, PatternMethods method, GatePatternData? fixedPattern, GatePatternSequence? patterns, bool final)
    {
        // A new use ends the sequence of the last one; its routine object is reused.
        StopRoutine(sequencing);
        myRunChunkController = chunk;
        var own = Own;
        own.SetParent(parent, true);
        own.localPosition = new Vector3(0, 0, z);
        patternMethod = method;
        pattern = fixedPattern;
        sequence = patterns;
        isFinalGate = final;
        switch (method)
        {
            case PatternMethods.sequence:
                if (sequence == null) return;
                sequenceIndex = 0;
                sequenceShown = false;
                sequencing = StartRoutine(sequenceRoutine);
                break;
            case PatternMethods.fixedPattern:
                if (pattern != null) GenerateZonesOnPattern(pattern);
                break;
            case PatternMethods.autoGenerate:
                AutoGenerateZone();
                break;
        }
    }

    float ChunkSpeed()
    {
        var chunks = ChunkManager();
        var run = chunks.m_RunManager;
        return run.v_runChunkSpeed.Value;
    }

    RunChunkManager ChunkManager()
    {
        var gates = m_GateManager;
        return gates.m_RunChunkManager;
    }
}
