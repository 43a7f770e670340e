using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Pooling;
using Updraft.Game.Progress;

namespace Updraft.Game.Run;

/// <summary>
/// The run's counters and difficulty: distance from multiplier-weighted time, a level from the
/// score once a second, the chunk speed from the level, the spawning of chunks with layouts drawn
/// for the level, and the booking into the player's totals.
/// </summary>
public sealed class RunManager : DataAsset
{
    /// <summary>While true the run advances every frame.</summary>
    [Required]
    public BoolVariable runSpawnEnabled = null!;

    [Required]
    public IntVariable actualRunCoins = null!;

    /// <summary>Whole distance units: a tenth of a multiplier-weighted second.</summary>
    [Required]
    public IntVariable actualRunDistance = null!;

    [Required]
    public IntVariable actualRunMultiplier = null!;

    /// <summary>World units the newest chunk still travels before the next spawn.</summary>
    public float runChunkDistanceLeft;

    /// <summary>Run time weighted by the multiplier, in seconds.</summary>
    public float runDistanceTick;

    public float difficultyTick;

    public float difficultyValue;

    public int difficulty;

    /// <summary>Chunk speed in world units per second.</summary>
    [Required]
    public FloatVariable v_runChunkSpeed = null!;

    [Required]
    public UserDataManager m_UserDataManager = null!;

    [Required]
    public GameEvent onNewBestDistance = null!;

    /// <summary>Chunk speed by difficulty level.</summary>
    public int[] speedOnDifficulty = [];

    /// <summary>The pool chunks are taken from.</summary>
    [Required]
    public PoolManagerTransform m_RunChunkPool = null!;

    /// <summary>Only its name is used, as the pool key.</summary>
    [Required]
    public SceneObject runChunkTemplate = null!;

    /// <summary>World position of a new chunk.</summary>
    [Required]
    public Vector3Variable runChunkSpawnOffset = null!;

    /// <summary>Every chunk layout of the game.</summary>
    public RunChunkData[] runChunkDataList = [];

    /// <summary>Layouts by level, rebuilt whenever the asset is enabled.</summary>
    [NonSerialized] public Dictionary<int, RunChunkData[]> runChunkCacheTable = [];

    /// <summary>The largest difficultyMax of the layouts; 0 when there is none.</summary>
    public int maxChunkDifficulty;

    [Required]
    public GameEvent onNewChunkSpawned = null!;

    /// <summary>Multiplies the speeds of the table; empty counts as 1. The tuning console and a slowed first run set it.</summary>
    public FloatVariable? v_chunkSpeedFactor;

    /// <summary>True while the run under way is a debug run (see <see cref="MarkDebugRun"/>); the HUD says so.</summary>
    public BoolVariable? debugRun;

    readonly List<RunChunkController> liveChunks = [];
    bool tunedThisLaunch;

    /// <summary>Layouts asked for by wiring, spawned in order before any drawn one.</summary>
    // Room for the layouts a run queues ahead, so the first run's start does not grow it.
    readonly Queue<RunChunkData> queuedLayouts = new(16);

    /// <summary>When set, the layout spawned in place of a drawn one once the queue is empty (see <see cref="SetFillerLayout"/>).</summary>
    RunChunkData? fillerLayout;


    /// <summary>True from <see cref="OnRunStart"/> until the run's end has booked its coins.</summary>
    public bool IsRunInProgress { get; private set; }

    /// <summary>
    /// The distance of the last run that ended, as it stood before a new best cleared the run's counter;
    /// while a run is under way, that run's distance.
    /// </summary>
    public int LastRunDistance => IsRunInProgress ? actualRunDistance.Value : lastRunDistance;

    int lastRunDistance;

    /// <summary>After <see cref="OnRunStart"/> has reset the counters: the point a recorded run replays from.</summary>
    public event Action? RunStarted;

    /// <summary>As a run ends, before its coins are booked; true when the quit request ends it.</summary>
    public event Action<bool>? RunEnding;

    /// <summary>After a run's coins and best are booked, before the progress is saved.</summary>
    public event Action? RunBooked;

    // Bound as the asset loads, so it runs before the quit hook that saves: a run cut short by quitting
    // is booked first.
    /// <summary>Books a run under way when the game is asked to quit, while loaded.</summary>
    public RunManager()
    {
        WhileEnabled(EnabledBinding.Of(() => World.App(), (Func<bool>)EndRunOnQuit, static (a, h) => a.wantsToQuit += h, static (a, h) => a.wantsToQuit -= h));
        // A new factor acts at once, not at the next second's level update.
        WhileEnabled(Listen.To(() => v_chunkSpeedFactor, ApplySpeedFactor));
    }

    protected override void OnEnable()
    {
        CreateRunChunkCacheTables();
    }

    bool EndRunOnQuit()
    {
        if (IsRunInProgress) EndRun(quitting: true);
        return true;
    }

    public void OnRunStart()
    {
        actualRunCoins.SetValue(0);
        actualRunDistance.SetValue(0);
        actualRunMultiplier.SetValue(1);
        runChunkDistanceLeft = 0;
        runDistanceTick = 0;
        difficultyTick = 0;
        difficultyValue = 0;
        difficulty = 0;
        SetDifficulty();
        IsRunInProgress = true;
        debugRun?.SetValue(tunedThisLaunch);
        RunStarted?.Invoke();
    }

    /// <summary>
    /// The tuning console changed the speed, the level or another tuning: the run under way and every later
    /// run of this launch fly with changed rules, so none of them is booked as a best distance (nor sent to a
    /// leaderboard). Their coins are booked as usual.
    /// </summary>
    public void MarkDebugRun()
    {
        tunedThisLaunch = true;
        if (IsRunInProgress) debugRun?.SetValue(true);
    }

    public void OnRunEnd() => EndRun(quitting: false);

    void EndRun(bool quitting)
    {
        var wasInProgress = IsRunInProgress;
        if (wasInProgress)
        {
            RunEnding?.Invoke(quitting);
            lastRunDistance = actualRunDistance.Value;
        }
        IsRunInProgress = false;
        queuedLayouts.Clear();
        fillerLayout = null;
        var user = m_UserDataManager;
        var runDistance = actualRunDistance;
        user.userCoins.ApplyChange(actualRunCoins.Value);
        var best = user.userDistance;
        if (!tunedThisLaunch && best.Value < runDistance.Value)
        {
            best.SetValue(runDistance.Value);
            runDistance.Reset();
            onNewBestDistance.Raise();
        }
        DestroyActiveChunks();
        if (wasInProgress) RunBooked?.Invoke();
    }

    /// <summary>The chunk-distance step of a frame; a spawn at zero, the remainder not carried over.</summary>
    public void UpdateRunChunkDistance()
    {
        runChunkDistanceLeft -= World.Time.deltaTime * v_runChunkSpeed.Value;
        if (runChunkDistanceLeft <= 0) SpawnRunChunk();
    }

    /// <summary>Spawns a chunk with a layout drawn for the current level.</summary>
    public void SpawnRunChunk()
    {
        // An uncovered level is reported by the draw; the spawn waits for the next frame.
        var layout = queuedLayouts.Count > 0 ? queuedLayouts.Dequeue() : fillerLayout ?? GetChunkData();
        if (layout != null) SpawnWith(layout);
    }

    /// <summary>Makes <paramref name="_data"/> the layout of the next chunk that is not already asked for; the run's end forgets what is left.</summary>
    public void QueueRunChunk(RunChunkData _data) => queuedLayouts.Enqueue(_data);

    /// <summary>
    /// Spawns <paramref name="_data"/> instead of drawn layouts while nothing is queued, until
    /// <see cref="ClearFillerLayout"/> or the run's end: a tutorial waiting for the player meets nothing it has not explained yet.
    /// </summary>
    public void SetFillerLayout(RunChunkData _data) => fillerLayout = _data;

    /// <summary>Back to drawn layouts once the queue is empty.</summary>
    public void ClearFillerLayout() => fillerLayout = null;

    /// <summary>
    /// For testing: sets the run's distance to the least that gives level <paramref name="_level"/> (with the
    /// multiplier and coins as they are) and takes that level and its speed at once.
    /// </summary>
    public void JumpToLevel(IntVariable _level)
    {
        var level = Math.Max(0, _level.Value);
        var others = actualRunMultiplier.Value * 10f
            + actualRunCoins.Value * 0.5f;
        var distance = (int)MathF.Max(0f, MathF.Ceiling(level * 500f - others));
        runDistanceTick = distance / 10f;
        actualRunDistance.SetValue(distance);
        SetDifficulty();
        World.Log.Info("RunManager " + Name + ": jumped to level " + difficulty);
    }

    /// <summary>Spawns a chunk with the given layout at once.</summary>
    public void ForceSpawnRunChunk(RunChunkData data) => SpawnWith(data);

    /// <summary>A random layout for the current level, capped at the highest covered level; null (reported) when the level has none.</summary>
    public RunChunkData? GetChunkData()
    {
        var level = Math.Min(difficulty, maxChunkDifficulty - 1);
        if (runChunkCacheTable.TryGetValue(level, out var layouts) && layouts.Length > 0)
            return layouts.GetRandom(World.Random);
        World.Log.Error("RunManager " + Name + ": no chunk layout for level " + level);
        return null;
    }

    public void CreateRunChunkCacheTables()
    {
        runChunkCacheTable = [];
        maxChunkDifficulty = 0;
        if (runChunkDataList == null) return;
        foreach (var layout in runChunkDataList)
            if (layout != null) maxChunkDifficulty = Math.Max(maxChunkDifficulty, layout.difficultyMax);
        var forLevel = new List<RunChunkData>();
        for (var level = 0; level < maxChunkDifficulty; level++)
        {
            forLevel.Clear();
            foreach (var layout in runChunkDataList)
                if (layout != null && layout.difficultyMin <= level && level <= layout.difficultyMax) forLevel.Add(layout);
            runChunkCacheTable[level] = forLevel.ToArray();
        }
    }

    void SpawnWith(RunChunkData layout)
    {
        var template = runChunkTemplate;
        var pool = m_RunChunkPool;
        var chunk = pool.RequireObject(template.Name);
        if (chunk == null)
        {
            World.Log.Error("RunManager " + Name + ": the chunk pool cannot make " + template.Name);
            return;
        }
        var controller = chunk.SceneObject.GetComponent<RunChunkController>();
        if (controller == null)
        {
            // The spawn is tried again next frame; handing the copy back keeps the pool from growing each time.
            pool.ReturnObject(chunk);
            World.Log.Error("RunManager " + Name + ": " + template.Name + " has no RunChunkController");
            return;
        }
        controller.InitChunk(layout);
        onNewChunkSpawned.Raise();
    }

    /// <summary>Destroys every active chunk with what it carries; chunks waiting in a pool stay.</summary>
    void DestroyActiveChunks()
    {
        var world = World;
        liveChunks.Clear();
        foreach (var scene in world.Scenes)
            foreach (var root in scene.RootObjects)
                root.GetComponentsInChildren(liveChunks);
        foreach (var chunk in liveChunks) world.Destroy(chunk.SceneObject);
        liveChunks.Clear();
    }

    public void UpdateTimers()
    {
        var dt = World.Time.deltaTime;
        runDistanceTick += dt * actualRunMultiplier.Value;
        actualRunDistance.SetValue((int)MathF.Floor(runDistanceTick * 10f));
        // Testing before adding makes the update land on the first frame that finds a full second.
        if (difficultyTick < 1f)
        {
            difficultyTick += dt;
            return;
        }
        difficultyTick = 0;
        SetDifficulty();
    }

    public void SetDifficulty()
    {
        difficultyValue = actualRunMultiplier.Value * 10f
            + actualRunDistance.Value
            + actualRunCoins.Value * 0.5f;
        difficulty = (int)MathF.Floor(difficultyValue / 500f);
        var speed = v_runChunkSpeed;
        if (speedOnDifficulty == null || speedOnDifficulty.Length == 0)
        {
            ReportEmptySpeedTable(speed.Value);
            return;
        }
        speed.SetValue(getSpeedClamped(difficulty) * SpeedFactor);
    }

    float SpeedFactor => v_chunkSpeedFactor?.Value ?? 1f;

    void ApplySpeedFactor()
    {
        if (speedOnDifficulty == null || speedOnDifficulty.Length == 0) return;
        v_runChunkSpeed.SetValue(getSpeedClamped(difficulty) * SpeedFactor);
    }

    /// <summary>The speed of a level, clamped to the table; with an empty table, the current speed.</summary>
#pragma warning disable IDE1006 // kept name, see docs/kept-names.md
    public int getSpeedClamped(int level)
#pragma warning restore IDE1006
    {
        if (speedOnDifficulty == null || speedOnDifficulty.Length == 0)
        {
            var current = v_runChunkSpeed?.Value ?? 0f;
            ReportEmptySpeedTable(current);
            return (int)current;
        }
        if (level < 0) return speedOnDifficulty[0];
        if (level >= speedOnDifficulty.Length) return speedOnDifficulty[^1];
        return speedOnDifficulty[level];
    }

    void ReportEmptySpeedTable(float kept) =>
        World.Log.Error("RunManager " + Name + ": speedOnDifficulty is empty, the chunk speed stays at " + kept);
}
