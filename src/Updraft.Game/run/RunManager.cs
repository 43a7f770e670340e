using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Progress;

namespace Updraft.Game.Run;

/// <summary>
/// The run's counters and difficulty: distance from multiplier-weighted time, a level from the
/// score once a second, the chunk speed from the level, and the booking into the player's totals.
/// </summary>
public sealed class RunManager : DataAsset
{
    /// <summary>While true the run advances every frame.</summary>
    public BoolVariable? runSpawnEnabled;

    public IntVariable? actualRunCoins;

    /// <summary>Whole distance units: a tenth of a multiplier-weighted second.</summary>
    public IntVariable? actualRunDistance;

    public IntVariable? actualRunMultiplier;

    /// <summary>World units the newest chunk still travels before the next spawn.</summary>
    public float runChunkDistanceLeft;

    /// <summary>Run time weighted by the multiplier, in seconds.</summary>
    public float runDistanceTick;

    public float difficultyTick;

    public float difficultyValue;

    public int difficulty;

    /// <summary>Chunk speed in world units per second.</summary>
    public FloatVariable? v_runChunkSpeed;

    public UserDataManager? m_UserDataManager;

    public GameEvent? onNewBestDistance;

    /// <summary>Chunk speed by difficulty level.</summary>
    public int[] speedOnDifficulty = [];

    public void OnRunStart()
    {
        Required(actualRunCoins, nameof(actualRunCoins)).SetValue(0);
        Required(actualRunDistance, nameof(actualRunDistance)).SetValue(0);
        Required(actualRunMultiplier, nameof(actualRunMultiplier)).SetValue(1);
        runChunkDistanceLeft = 0;
        runDistanceTick = 0;
        difficultyTick = 0;
        difficultyValue = 0;
        difficulty = 0;
        SetDifficulty();
    }

    public void OnRunEnd()
    {
        var user = Required(m_UserDataManager, nameof(m_UserDataManager));
        var runDistance = Required(actualRunDistance, nameof(actualRunDistance));
        Required(user.userCoins, "m_UserDataManager.userCoins").ApplyChange(Required(actualRunCoins, nameof(actualRunCoins)).Value);
        var best = Required(user.userDistance, "m_UserDataManager.userDistance");
        if (best.Value < runDistance.Value)
        {
            best.SetValue(runDistance.Value);
            runDistance.Reset();
            Required(onNewBestDistance, nameof(onNewBestDistance)).Raise();
        }
    }

    public void UpdateTimers()
    {
        var dt = RequireWorld().Time.deltaTime;
        runDistanceTick += dt * Required(actualRunMultiplier, nameof(actualRunMultiplier)).Value;
        Required(actualRunDistance, nameof(actualRunDistance)).SetValue((int)MathF.Floor(runDistanceTick * 10f));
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
        difficultyValue = Required(actualRunMultiplier, nameof(actualRunMultiplier)).Value * 10f
            + Required(actualRunDistance, nameof(actualRunDistance)).Value
            + Required(actualRunCoins, nameof(actualRunCoins)).Value * 0.5f;
        difficulty = (int)MathF.Floor(difficultyValue / 500f);
        var speed = Required(v_runChunkSpeed, nameof(v_runChunkSpeed));
        if (speedOnDifficulty == null || speedOnDifficulty.Length == 0)
        {
            ReportEmptySpeedTable(speed.Value);
            return;
        }
        speed.SetValue(getSpeedClamped(difficulty));
    }

    /// <summary>The speed of a level, clamped to the table; with an empty table, the current speed.</summary>
    public int getSpeedClamped(int level)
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
        RequireWorld().Log.Error("RunManager " + Name + ": speedOnDifficulty is empty, the chunk speed stays at " + kept);

    World RequireWorld() => World ?? throw new InvalidOperationException($"RunManager {Name} is not loaded in a world.");

    T Required<T>(T? reference, string field) where T : class => reference ?? throw MissingReference.For(this, field);
}
