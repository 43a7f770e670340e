using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Pooling;

namespace Updraft.Game.Run;

/// <summary>
/// One chunk of course: placed at the spawn position, moved toward the player at the run's chunk
/// speed, filled with its gates at once and its pickups one per step, finished by its final gate.
/// </summary>
public sealed class RunChunkController : Behaviour
{
    const float PickupStepSeconds = 0.01f;

    public Transform? myTransform;

    [Required]
    public RunChunkManager m_RunChunkManager = null!;

    /// <summary>The layout in use.</summary>
    public RunChunkData? runChunkData;

    [NonSerialized] public TweenHandle moveTween;

    float movingAt;

    readonly StepRoutine spawnRoutine;
    Routine spawning;
    int nextPickup;

    public RunChunkController()
    {
        spawnRoutine = new StepRoutine(SpawnCollecteable);
        WhileEnabled(Listen.To(RunSpeed, OnRunChunkSpeedChange));
    }

    // More than the largest layout places (its pickups and gates), so filling a chunk never grows its list of children.
    const int ReservedChildren = 32;

    protected override void Awake() => Own.ReserveChildren(ReservedChildren);

    /// <summary>The layout's gate position rounded to the nearest integer, halves to even.</summary>
    public int RunChunkLength => runChunkData == null ? 0 : (int)MathF.Round(runChunkData.gateZPosition);

    Transform Own => myTransform ?? Transform;

    RunManager Run
    {
        get
        {
            var chunks = m_RunChunkManager;
            return chunks.m_RunManager;
        }
    }

    /// <summary>Places the chunk at the spawn position and starts it; with no layout, one is drawn for the level.</summary>
    public void InitChunk(RunChunkData? data)
    {
        var run = Run;
        var own = Own;
        own.SetParent(null, true);
        own.position = run.runChunkSpawnOffset.Value;
        runChunkData = data ?? run.GetChunkData();
        run.runChunkDistanceLeft = RunChunkLength;
        StartMoving(RunSpeed().Value);
        Load();
    }

    /// <summary>Clears what the chunk carried and starts placing the layout's gates and pickups.</summary>
    public void Load()
    {
        if (runChunkData == null) return;
        var own = Own;
        for (var i = own.childCount - 1; i >= 0; i--) World.DestroyImmediate(own.GetChild(i).SceneObject);
        // The routine object is reused: a placing still under way would otherwise be driven twice.
        StopRoutine(spawning);
        nextPickup = -1;
        spawning = StartRoutine(spawnRoutine);
    }

    /// <summary>One step of the spawn: the gates first, then one pickup per step.</summary>
    public float? SpawnCollecteable()
    {
        var layout = runChunkData;
        if (layout == null) return null;
        var manager = m_RunChunkManager;
        if (nextPickup < 0)
        {
            if (!SpawnGates(manager, layout)) return null;
            nextPickup = 0;
        }
        if (nextPickup >= layout.savedObjects.Length) return null;
        var pack = layout.savedObjects[nextPickup];
        var pool = manager.m_collecteablePoolManager;
        var pickup = pack.templateRef == null ? null : pool.RequireObject(pack.templateRef.Name);
        if (pickup == null)
        {
            World.Log.Error(this, "layout " + layout.Name + " places " + (pack.templateRef?.Name ?? "nothing") + " at " + nextPickup + ", which the pickup pool cannot make; the rest is not placed");
            return null;
        }
        pickup.SetParent(Own, true);
        pickup.localPosition = pack.position;
        nextPickup++;
        return PickupStepSeconds;
    }

    /// <summary>Called by the final gate when it meets the back wall.</summary>
    public void FinishChunk()
    {
        var manager = m_RunChunkManager;
        manager.onChunkFinish.Raise();
        moveTween.Kill();
        manager.m_collecteablePoolManager.ReturnObject(Own);
    }

    /// <summary>
    /// Restarts the movement from where the chunk is, at the new speed; a finished chunk stays where it stopped.
    /// The run writes its speed every second, mostly unchanged: the same speed keeps the movement under way.
    /// </summary>
    public void OnRunChunkSpeedChange()
    {
        var speed = RunSpeed().Value;
        if (moveTween.IsActive && speed != movingAt) StartMoving(speed);
    }

    bool SpawnGates(RunChunkManager manager, RunChunkData layout)
    {
        var pool = manager.m_gatePoolManager;
        var template = manager.gateTemplate;
        var name = template.SceneObject.Name;
        if (layout.savedGates.Length == 0)
        {
            var gate = TakeGate(pool, name, layout);
            gate?.Init(this, Own, layout);
            return gate != null;
        }
        foreach (var pack in layout.savedGates)
        {
            var gate = TakeGate(pool, name, layout);
            if (gate == null) return false;
            gate.Init(this, Own, pack);
        }
        return true;
    }

    GateController? TakeGate(PoolManagerTransform pool, string name, RunChunkData layout)
    {
        var gate = pool.RequireObject(name)?.SceneObject.GetComponent<GateController>();
        if (gate == null) World.Log.Error(this, "layout " + layout.Name + " needs a gate the gate pool cannot make: " + name);
        return gate;
    }

    /// <summary>Replaces the movement under way (killed, not completed) by one at <paramref name="speed"/>.</summary>
    void StartMoving(float speed)
    {
        movingAt = speed;
        moveTween.Kill();
        moveTween = World.Tweens().MoveZ(Own, -speed, 1f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    FloatVariable RunSpeed()
    {
        var run = Run;
        return run.v_runChunkSpeed;
    }
}
