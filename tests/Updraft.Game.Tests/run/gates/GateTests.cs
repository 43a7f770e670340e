/*
 * Exercises how a gate decides which of its nine zones are good, and when that choice changes.
 * SpawnGate sends a pattern method through a chunk layout, so the gate is initialised by the
 * ordinary spawn path, and ZonesOf reads back one flag per zone, true for good. The generation
 * tests then swap in scripted draws and call the generator directly, while the sequence tests
 * advance the world in steps of 0.125 s. That step is exact in binary, so a wait of 0.5 s ends on
 * the fourth step without rounding drift.
 */
using Updraft.Game.Run;

namespace Updraft.Game.Tests.Run;

public class GateTests
{
    readonly RunWorldFixture f = new();

    /// <summary>
    /// Gives all nine zones the same value and fixes the index of the rescue draw, so a test knows
    /// the outcome beforehand.
    /// </summary>
    sealed class ScriptedDraws(float value, int index) : IZoneDraws
    {
        /// <summary>
        /// Counts index draws only, which tells whether the generator had to rescue a zone.
        /// </summary>
        public int RangeCalls;

        public float Value() => value;

        public int Range(int n)
        {
            RangeCalls++;
            return index;
        }
    }

    /// <summary>
    /// A pattern or sequence left out stays null in the layout; the tests for missing data depend
    /// on that.
    /// </summary>
    GateController SpawnGate(GateController.PatternMethods method, GatePatternData? pattern = null, GatePatternSequence? sequence = null)
    {
        var layout = f.Layout(0, 1, 30);
        layout.gatePatternMethod = method;
        layout.gatePattern = pattern;
        layout.gateSequence = sequence;
        return RunWorldFixture.GatesOf(f.Spawn(layout))[0];
    }

    /// <summary>
    /// A cell (column, row) maps to zone 3 * row + column. So (0, 1) is zone 3 and (2, 1) is zone
    /// 5, while reading the pair the other way round would give 1 and 7.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 1, 0, 2 }, new[] { 0, 3, 6 })]
    [InlineData(new[] { 0, 0, 1, 0, 2, 0 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 2, 1 }, new[] { 5 })]
    [InlineData(new int[0], new int[0])]
    public void AFixedPattern_ReadsColumnThenRow(int[] badCells, int[] badZones)
    {
        var cells = new (int, int)[badCells.Length / 2];
        for (var i = 0; i < cells.Length; i++) cells[i] = (badCells[2 * i], badCells[2 * i + 1]);

        var gate = SpawnGate(GateController.PatternMethods.fixedPattern, f.Pattern(cells));

        var zones = RunWorldFixture.ZonesOf(gate);
        for (var i = 0; i < 9; i++) Assert.Equal(!badZones.Contains(i), zones[i]);
    }

    [Fact]
    public void AutoGenerate_AllNineDrawnBad_OneIsMadeGoodAgain()
    {
        // The randomPattern method leaves all zones good, so every bad zone seen later comes from
        // the direct call below.
        var gate = SpawnGate(GateController.PatternMethods.randomPattern);
        // A draw of 0.85 is already enough to make a zone bad, so all nine turn bad and a single
        // index draw picks zone 4 to be restored.
        var draws = new ScriptedDraws(0.85f, 4);
        gate.Draws = draws;

        gate.AutoGenerateZone();

        var zones = RunWorldFixture.ZonesOf(gate);
        Assert.Equal(1, draws.RangeCalls);
        Assert.Equal([4], Enumerable.Range(0, 9).Where(i => zones[i]));
    }

    [Fact]
    public void AutoGenerate_DrawsBelowTheThreshold_WriteNoZone()
    {
        // Zone 4 starts bad through the pattern. It must still be bad afterwards, because a draw
        // under the threshold leaves the zone untouched and does not reset it to good.
        var gate = SpawnGate(GateController.PatternMethods.fixedPattern, f.Pattern((1, 1)));
        var draws = new ScriptedDraws(0.8499f, 0);
        gate.Draws = draws;

        gate.AutoGenerateZone();

        var zones = RunWorldFixture.ZonesOf(gate);
        Assert.False(zones[4]);
        Assert.Equal(8, zones.Count(z => z));
        // With eight zones good no rescue is needed, so no index is drawn.
        Assert.Equal(0, draws.RangeCalls);
    }

    [Fact]
    public void AutoGenerate_WithTheWorldsDraws_NeverLeavesAllNineBad()
    {
        for (var i = 0; i < 30; i++)
        {
            var gate = SpawnGate(GateController.PatternMethods.autoGenerate);
            Assert.Contains(true, RunWorldFixture.ZonesOf(gate));
            f.Manager.OnRunEnd();
            f.World.Step(0.02f);
        }
    }

    [Fact]
    public void RandomPattern_KeepsTheZonesAsTheyAre()
    {
        var gate = SpawnGate(GateController.PatternMethods.randomPattern);
        Assert.All(RunWorldFixture.ZonesOf(gate), Assert.True);
    }

    /// <summary>
    /// Traces the waits: 5 units at speed 10 take 0.5 s, or four steps, and at speed 20 they take
    /// 0.25 s, or two steps. A wait is computed when it begins, so a change of speed only shows in
    /// the one after it.
    /// </summary>
    [Fact]
    public void ASequence_ChangesPatternEveryFiveUnitsOfTravel_AtTheSpeedOfEachWait()
    {
        var first = f.Pattern((0, 0));
        var second = f.Pattern((2, 2));
        var sequence = f.World.AddAsset(new GatePatternSequence { patternsDatas = [first, second] }, "run/patterns/Sequence");
        f.Run.Speed.SetValue(10);
        var gate = SpawnGate(GateController.PatternMethods.sequence, sequence: sequence);
        bool ZoneGood(int zone) => RunWorldFixture.ZonesOf(gate)[zone];

        Assert.False(ZoneGood(0));
        f.Steps(3, 0.125f);
        Assert.False(ZoneGood(0));
        f.Steps(1, 0.125f);
        // Zone 0 turns good again because a new pattern replaces the previous one and does not add
        // to it.
        Assert.True(ZoneGood(0));
        Assert.False(ZoneGood(8));

        // The wait under way keeps its length; the next one is 5 / 20 s.
        f.Run.Speed.SetValue(20);
        f.Steps(3, 0.125f);
        Assert.Equal(1, gate.sequenceIndex);
        f.Steps(1, 0.125f);
        // After the last of the two patterns the index wraps round to 0.
        Assert.Equal(0, gate.sequenceIndex);
        f.Steps(1, 0.125f);
        Assert.Equal(0, gate.sequenceIndex);
        f.Steps(1, 0.125f);
        Assert.Equal(1, gate.sequenceIndex);
    }

    [Fact]
    public void AGateBackInItsPool_StopsItsSequence_AndItsNextUseStartsAtPatternZero()
    {
        var sequence = f.World.AddAsset(new GatePatternSequence { patternsDatas = [f.Pattern((0, 0)), f.Pattern((1, 0))] }, "run/patterns/Sequence");
        f.Run.Speed.SetValue(10);
        var gate = SpawnGate(GateController.PatternMethods.sequence, sequence: sequence);
        f.Steps(4, 0.125f);
        Assert.Equal(1, gate.sequenceIndex);

        // Meeting the back wall sends the gate to its pool. The eight steps after it cover two
        // full waits, so a sequence still running would have moved the index off 1 on the way.
        gate.HitByOther();
        f.Steps(8, 0.125f);
        Assert.Equal(1, gate.sequenceIndex);

        var again = SpawnGate(GateController.PatternMethods.sequence, sequence: sequence);
        Assert.Equal(0, again.sequenceIndex);
    }

    [Fact]
    public void InitialisingAGateAgain_EndsTheSequenceOfItsLastInit()
    {
        // Three patterns make a leftover sequence visible: if the first one still ran, it would
        // advance after two more steps and the new one after four, giving index 2 where 1 is
        // expected.
        var sequence = f.World.AddAsset(new GatePatternSequence { patternsDatas = [f.Pattern((0, 0)), f.Pattern((1, 0)), f.Pattern((2, 0))] }, "run/patterns/Sequence");
        f.Run.Speed.SetValue(10);
        var gate = SpawnGate(GateController.PatternMethods.sequence, sequence: sequence);
        var chunk = gate.myRunChunkController!;
        // Two steps are half of a wait, so the first sequence is interrupted midway.
        f.Steps(2, 0.125f);

        gate.Init(chunk, chunk.Transform, new RunChunkData.GateDataPack(30, GateController.PatternMethods.sequence, null, sequence, true));
        f.Steps(4, 0.125f);
        Assert.Equal(1, gate.sequenceIndex);

        // Switching to a fixed pattern must end the sequence as well. Eight steps are two waits,
        // after which only zone 4, the cell (1, 1), may be bad.
        gate.Init(chunk, chunk.Transform, new RunChunkData.GateDataPack(30, GateController.PatternMethods.fixedPattern, f.Pattern((1, 1)), null, true));
        f.Steps(8, 0.125f);
        Assert.Equal([4], Enumerable.Range(0, 9).Where(i => !RunWorldFixture.ZonesOf(gate)[i]));
    }

    /// <summary>
    /// An empty sequence has no pattern to apply, and at these speeds 5 divided by the speed is no
    /// usable wait either. The gate has to get through both without an error or a changed zone.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ASequenceWithNoPatterns_OrASpeedOfZero_LeavesTheGateAlone(float speed)
    {
        var empty = f.World.AddAsset(new GatePatternSequence(), "run/patterns/Empty");
        f.Run.Speed.SetValue(speed);

        var gate = SpawnGate(GateController.PatternMethods.sequence, sequence: empty);
        f.Steps(5, 0.1f);

        Assert.All(RunWorldFixture.ZonesOf(gate), Assert.True);
        Assert.Empty(f.Run.Log.Errors);
    }

    /// <summary>
    /// Missing data counts as nothing to apply, so the zones stay good and the log stays empty.
    /// </summary>
    [Theory]
    [InlineData(GateController.PatternMethods.fixedPattern)]
    [InlineData(GateController.PatternMethods.sequence)]
    public void AGateMissingItsPatternOrSequence_KeepsItsZones_AndReportsNothing(GateController.PatternMethods method)
    {
        var gate = SpawnGate(method);
        f.Steps(5, 0.1f);

        Assert.All(RunWorldFixture.ZonesOf(gate), Assert.True);
        Assert.Empty(f.Run.Log.Errors);
    }

    [Fact]
    public void AtSpeedZero_TheFirstPatternStays()
    {
        var sequence = f.World.AddAsset(new GatePatternSequence { patternsDatas = [f.Pattern((0, 0)), f.Pattern((1, 0))] }, "run/patterns/Sequence");
        f.Run.Speed.SetValue(0);
        var gate = SpawnGate(GateController.PatternMethods.sequence, sequence: sequence);

        // Five simulated seconds pass, but at speed 0 the 5 units of travel are never covered, so
        // the index cannot move.
        f.Steps(50, 0.1f);

        Assert.Equal(0, gate.sequenceIndex);
    }

    /// <summary>
    /// Only the plane touching a zone counts as a bad hit. The zone meeting the wall and the gate
    /// itself meeting the plane each log a "not implemented" error, which makes two, and neither
    /// raises the event or deactivates the gate.
    /// </summary>
    [Fact]
    public void AZoneHitByThePlane_RaisesTheBadGateEvent_WhileTheGateAndTheWallHitsAreRefused()
    {
        var gate = SpawnGate(GateController.PatternMethods.randomPattern);
        var zone = gate.zoneAnimatorList[3].GetComponent<GateZoneController>()!;
        var hits = 0;
        f.BadGateHit.RegisterDelegate(() => hits++);

        zone.HitByAirPlane();
        zone.HitByOther();
        gate.HitByAirPlane();

        Assert.Equal(1, hits);
        Assert.True(gate.SceneObject.activeSelf);
        Assert.Equal(2, f.Run.Log.Errors.Count(e => e.Contains("not implemented")));
    }
}
