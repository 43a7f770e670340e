using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Pooling;
using Updraft.Game.Plane;
using Updraft.Game.Run;
using Updraft.Game.Tests.Content;
using static Updraft.Game.Run.GateController;

namespace Updraft.Game.Tests.Run;

/// <summary>
/// A swipe challenge locks the plane's controls until it is answered, so whatever its layout and the layout
/// drawn after it put into the plane's cell within that time, the player cannot avoid. A perfect player, one
/// who answers every arrow right, even at the last moment, must never meet a bad zone, oil or a second
/// challenge while locked.
/// </summary>
public class ChallengeOrderTests
{
    const float Frame = 1 / 60f;

    readonly MemoryLogSink log = new();
    readonly World world;

    public ChallengeOrderTests()
    {
        world = ShippedWorld.Load(log, 5);
        // Let the plane finish flying in, then clear the course.
        for (var i = 0; i < 120; i++) world.Step(Frame);
        world.FindAsset<BoolVariable>("run/runSpawnEnabled")!.SetValue(false);
        foreach (var root in world.ActiveScene.RootObjects)
            if (root.GetComponent<RunChunkController>() != null) world.Destroy(root);
        world.Step(Frame);
    }

    /// <summary>
    /// Plays the shipped challenge with a perfect player who answers each arrow two frames before its time
    /// runs out; the seconds the controls stay locked, and whether it was a success.
    /// </summary>
    (double Seconds, bool Success) PlaySlowestPerfectChallenge()
    {
        var challenges = world.FindAsset<QTEManager>("run/challenges/QTEManager")!;
        var controls = world.FindAsset<BoolVariable>("plane/planeControlsEnabled")!;
        var swipe = challenges.onFingerSwipe!;
        var successes = 0;
        world.FindAsset<GameEvent>("plane/onSuccessAnim")!.RegisterDelegate(() => successes++);
        var pickup = world.FindAsset<PoolManagerTransform>("run/CollecteablePool")!.RequireObject("Challenge")!;
        var animator = pickup.SceneObject.GetComponent<Animator>()!;
        pickup.position = new Vector3(0, 0, 0.3f);
        double? lockedAt = null;
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            world.Step(Frame);
            if (lockedAt == null && !controls.Value) lockedAt = world.Time.unscaledTime;
            if (lockedAt != null && controls.Value) return (world.Time.unscaledTime - lockedAt.Value, successes == 1);
            var state = animator.GetCurrentAnimatorStateInfo(0);
            if (!state.IsName("Timer") || state.normalizedTime * state.length < state.length - 2 * Frame) continue;
            var direction = challenges.ActualDir * 200f;
            swipe.SetValue(new TouchFinger(0, new Vector2(500, 500), new Vector2(500, 500) + direction, new Vector2(500, 500) + direction, 0.1f, 1f));
        }
        throw new InvalidOperationException("the challenge never released the controls");
    }

    [Fact]
    public void ThePerfectPlayer_WhoAnswersAtTheLastMoment_StillSucceeds()
    {
        var (seconds, success) = PlaySlowestPerfectChallenge();

        Assert.True(success);
        Assert.InRange(seconds, 5.5, 7.0);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void EveryPairOfLayoutsALevelCanDraw_KeepsTheLockedCellClear_ForTheWholeChallenge()
    {
        var lockSeconds = PlaySlowestPerfectChallenge().Seconds;
        var run = world.FindAsset<RunManager>("run/RunManager")!;
        var faults = new List<string>();
        var pairs = 0;
        for (var level = 0; level < run.maxChunkDifficulty; level++)
        {
            var speed = run.getSpeedClamped(level);
            var layouts = run.runChunkCacheTable[level];
            foreach (var first in layouts)
                foreach (var next in layouts)
                {
                    pairs++;
                    foreach (var pack in first.savedObjects)
                    {
                        if (pack.templateRef?.Name != "Challenge") continue;
                        var cell = new Vector2Int((int)MathF.Round(pack.position.X), (int)MathF.Round(pack.position.Y));
                        var from = pack.position.Z;
                        var to = from + lockSeconds * speed;
                        foreach (var hazard in HazardsAt(first, 0, cell).Concat(HazardsAt(next, MathF.Round(first.gateZPosition), cell)))
                            if (hazard.Z > from && hazard.Z <= to)
                                faults.Add($"level {level} at {speed}: {first.Name} then {next.Name}: {hazard.What} in {cell} {hazard.Z - from:0.#} units after the challenge, {lockSeconds * speed:0} needed");
                    }
                }
        }

        Assert.True(pairs > 20, $"{pairs} pairs");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>What a plane held in <paramref name="cell"/> would meet in <paramref name="layout"/>, placed <paramref name="offset"/> units on.</summary>
    static IEnumerable<(float Z, string What)> HazardsAt(RunChunkData layout, float offset, Vector2Int cell)
    {
        foreach (var pack in layout.savedObjects)
        {
            var name = pack.templateRef?.Name;
            if (name is not ("Oil" or "Challenge")) continue;
            if ((int)MathF.Round(pack.position.X) == cell.x && (int)MathF.Round(pack.position.Y) == cell.y)
                yield return (offset + pack.position.Z, name);
        }
        if (layout.savedGates.Length == 0)
        {
            if (MayBeBad(layout.gatePatternMethod, layout.gatePattern, layout.gateSequence, cell)) yield return (offset + layout.gateZPosition, "a bad zone");
            yield break;
        }
        foreach (var gate in layout.savedGates)
            if (MayBeBad(gate.gatePatternMethod, gate.gatePattern, gate.gateSequence, cell)) yield return (offset + gate.gateZPosition, "a bad zone");
    }

    /// <summary>Whether the gate can show a bad zone at the cell: random gates always can.</summary>
    static bool MayBeBad(PatternMethods method, GatePatternData? pattern, GatePatternSequence? sequence, Vector2Int cell) => method switch
    {
        PatternMethods.autoGenerate => true,
        PatternMethods.fixedPattern => pattern != null && IsBad(pattern, cell),
        PatternMethods.sequence => sequence != null && sequence.patternsDatas.Any(p => p != null && IsBad(p, cell)),
        _ => false,
    };

    /// <summary>Columns run left to right (x -1 to 1), rows top to bottom (y 1 to -1).</summary>
    static bool IsBad(GatePatternData pattern, Vector2Int cell) => !pattern.pattern[cell.x + 1, 1 - cell.y];
}
