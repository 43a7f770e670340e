/*
 * Builds a RunManager whose variables, event and user data live in one test world, so a test sets
 * inputs and reads results through the same assets the manager uses. The constructor wires the
 * manager before adding it to the world but starts no run, so tests call OnRunStart themselves.
 * Time then moves through Advance, with a controller from AddController driving the manager, or
 * through World.Step followed by direct manager calls.
 */
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Progress;
using Updraft.Game.Run;

namespace Updraft.Game.Tests.Run;

/// <summary>A world with a run manager wired to fresh variables, as a designer would set it up.</summary>
sealed class RunFixture : GameFixture
{
    public readonly RunManager Run;
    public readonly UserDataManager User;
    public readonly GameEvent NewBest;

    /// <summary>
    /// Leaving speeds out and passing an empty array both give the default table of six, so a test
    /// that needs an empty table must assign speedOnDifficulty afterwards.
    /// </summary>
    public RunFixture(params int[] speeds)
    {
        User = MakeUser();
        NewBest = World.CreateAsset<GameEvent>("run/onNewBestDistance");
        Run = new RunManager
        {
            runSpawnEnabled = World.CreateAsset<BoolVariable>("run/runSpawnEnabled"),
            actualRunCoins = World.CreateAsset<IntVariable>("run/actualRunCoins"),
            actualRunDistance = World.CreateAsset<IntVariable>("run/actualRunDistance"),
            actualRunMultiplier = World.CreateAsset<IntVariable>("run/actualRunMultiplier"),
            v_runChunkSpeed = World.CreateAsset<FloatVariable>("run/v_runChunkSpeed"),
            m_UserDataManager = User,
            onNewBestDistance = NewBest,
            speedOnDifficulty = speeds.Length == 0 ? [20, 24, 28, 34, 40, 60] : speeds,
            v_chunkSpeedFactor = Factor(World),
        };
        World.AddAsset(Run, "run/RunManager");
    }

    static FloatVariable Factor(World world)
    {
        var factor = world.CreateAsset<FloatVariable>("run/chunkSpeedFactor");
        // The table speed is multiplied by this factor, so 1 lets tests expect the plain table
        // values.
        factor.SetValueQuiet(1f);
        return factor;
    }

    public IntVariable Coins => Run.actualRunCoins!;
    public IntVariable Distance => Run.actualRunDistance!;
    public IntVariable Multiplier => Run.actualRunMultiplier!;
    public FloatVariable Speed => Run.v_runChunkSpeed!;
    public BoolVariable SpawnEnabled => Run.runSpawnEnabled!;
    public FloatVariable SpeedFactor => Run.v_chunkSpeedFactor!;

    /// <summary>Steps frames of <paramref name="dt"/> until <paramref name="seconds"/> of game time have passed.</summary>
    public void Advance(float seconds, float dt = 0.05f)
    {
        // Rounding keeps a quotient just below a whole number from losing a frame. The count
        // ignores the time scale: 1 second at 0.05 is 20 steps even when timeScale is 0.
        var frames = (int)MathF.Round(seconds / dt);
        for (var i = 0; i < frames; i++) World.Step(dt);
    }

    public RunController AddController()
    {
        var obj = new SceneObject("RunController");
        var controller = obj.AddComponent<RunController>();
        controller.m_RunManager = Run;
        World.AddToScene(World.ActiveScene, obj);
        return controller;
    }
}
