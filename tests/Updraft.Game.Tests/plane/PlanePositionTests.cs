/*
 * Tests moves on the plane's grid: limits, refused moves, the order of changes, the bank animation
 * and the reset. Each test drives the fixture's manager directly and watches its variables through
 * onChange listeners; only the animated parts need world steps.
 */
using Updraft.Engine;

namespace Updraft.Game.Tests.Plane;

public class PlanePositionTests
{
    /// <summary>
    /// A step past the edge is refused: from (0, -1) down stays at (0, -1). In the fourth case y is
    /// already 1, so the plane keeps (-1, 1).
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 0, 1, 0)]
    [InlineData(1, 0, -1, 0, 0, 0)]
    [InlineData(0, -1, 0, -1, 0, -1)]
    [InlineData(-1, 1, 0, 1, -1, 1)]
    [InlineData(0, 0, 1, 0, 1, 0)]
    public void AMove_StaysInsideTheGrid(int fromX, int fromY, int dirX, int dirY, int toX, int toY)
    {
        var f = new PlaneFixture();
        f.Manager.planePosition!.SetValue(new Vector2Int(fromX, fromY));

        f.Manager.ChangePlanePosition(new Vector2Int(dirX, dirY));

        Assert.Equal(new Vector2Int(toX, toY), f.Position);
    }

    [Fact]
    public void ARefusedMove_ChangesNothingAtAll()
    {
        var f = new PlaneFixture();
        f.Manager.planePosition!.SetValue(new Vector2Int(1, 0));
        f.Manager.planeCanMove!.Value = true;
        var positionChanges = 0;
        f.Manager.planePosition.onChange.AddListener(() => positionChanges++);

        f.Manager.ChangePlanePosition(new Vector2Int(1, 0));
        // Gives anything the refused move might have started a frame to show itself before the
        // checks.
        f.World.Step(0.05f);

        Assert.True(f.CanMove);
        Assert.False(f.Manager.v_tutoMove!.Value);
        Assert.Equal(0, positionChanges);
        Assert.Equal(0, f.World.Tweens().Count);
    }

    [Fact]
    public void AMove_ClearsCanMoveQuietly_AndFlagsTheTutorial()
    {
        var f = new PlaneFixture();
        f.Manager.planeCanMove!.Value = true;
        var canMoveChanges = 0;
        // Counts notifications, since the manager must clear the flag without one. Listeners of
        // planeCanMove therefore don't hear that a move began.
        f.Manager.planeCanMove.onChange.AddListener(() => canMoveChanges++);

        f.Manager.ChangePlanePosition(new Vector2Int(0, 1));

        Assert.False(f.CanMove);
        Assert.Equal(0, canMoveChanges);
        Assert.True(f.Manager.v_tutoMove!.Value);
    }

    [Fact]
    public void AMove_ClearsCanMoveBeforeThePositionChanges_AndFlagsTheTutorialAfter()
    {
        var f = new PlaneFixture();
        f.Manager.planeCanMove!.Value = true;
        var seen = new List<string>();
        // The listeners record the other variables at the moment of each change, which end values
        // can't show. Whoever hears the position change must already find movement blocked, and
        // whoever hears the tutorial flag must find the new position.
        f.Manager.planePosition!.onChange.AddListener(() => seen.Add($"position canMove={f.CanMove} tuto={f.Manager.v_tutoMove!.Value}"));
        f.Manager.v_tutoMove!.onChange.AddListener(() => seen.Add($"tuto position={f.Position.x},{f.Position.y}"));

        f.Manager.ChangePlanePosition(new Vector2Int(-1, 0));

        Assert.Equal(["position canMove=False tuto=False", "tuto position=-1,0"], seen);
    }

    [Fact]
    public void TheBank_PeaksAtMidMove_AndReturnsWhenTheMoveEnds()
    {
        var f = new PlaneFixture();
        var turn = f.Manager.v_globalPlaneTurn_x!;
        var turnChanges = 0;
        turn.onChange.AddListener(() => turnChanges++);

        f.Manager.ChangePlanePosition(new Vector2Int(-1, 0));
        // Ten steps of 0.01 s reach 0.1 s, the middle of the fixture's 0.2 s move, where the bank
        // is at its full -1. Twelve more reach 0.22 s, just past the end, so rounding can't leave
        // the move unfinished.
        for (var i = 0; i < 10; i++) f.World.Step(0.01f);
        var peak = turn.Value;
        for (var i = 0; i < 12; i++) f.World.Step(0.01f);

        Assert.Equal(-1f, peak, 3);
        Assert.Equal(0f, turn.Value, 3);
        Assert.Equal(0f, f.Manager.v_globalPlaneTurn_y!.Value, 3);
        Assert.True(turnChanges >= 10);
    }

    [Fact]
    public void ResettingThePosition_ReturnsToTheDefault_WithAChange()
    {
        var f = new PlaneFixture();
        // A default other than zero tells a return to the default from a plain clearing.
        f.Manager.planePosition!.DefaultValue = new Vector2Int(0, -1);
        f.Manager.planePosition.SetValue(new Vector2Int(1, 1));
        var changes = 0;
        // Listens only after the setup's own change, so the one notification counted is the
        // reset's.
        f.Manager.planePosition.onChange.AddListener(() => changes++);

        f.Manager.ResetPlanePosition();

        Assert.Equal(new Vector2Int(0, -1), f.Position);
        Assert.Equal(1, changes);
    }
}
