/*
 * Checks how finger drags and key presses become cell moves of the player's plane. Each test
 * builds its own PlayerPlaneRig, feeds it scripted input, and reads the resulting cell or CanMove
 * flag from the fixture. Press, DragTo and Lift each run one frame, so the controller has seen the
 * input before the next assertion.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Game.Plane;

namespace Updraft.Game.Tests.Plane;

public class PlaneTouchTests
{
    [Fact]
    public void AFingerMoves_OnlyFromTheThreshold_AndOncePerTouch()
    {
        var rig = new PlayerPlaneRig();
        rig.Press();

        rig.DragTo(new Vector2(49f, 0f));
        Assert.Equal(Vector2Int.zero, rig.F.Position);

        rig.DragTo(new Vector2(50f, 0f));
        Assert.Equal(new Vector2Int(1, 0), rig.F.Position);

        // The finger now lies 300 to the left of its start, but this touch has already spent its
        // move, so the cell stays at x = 1.
        rig.DragTo(new Vector2(-300f, 0f));
        Assert.Equal(new Vector2Int(1, 0), rig.F.Position);

        // Lifting ends the touch and the new press starts again from the centre, so -60 passes the
        // threshold and takes the plane from x = 1 back to 0.
        rig.Lift();
        rig.Press();
        rig.DragTo(new Vector2(-60f, 0f));
        Assert.Equal(Vector2Int.zero, rig.F.Position);
    }

    [Fact]
    public void LiftingTheFinger_AllowsTheNextMove_WithoutAChange()
    {
        var rig = new PlayerPlaneRig();
        rig.Press();
        rig.DragTo(new Vector2(0f, 60f));
        Assert.False(rig.F.CanMove);
        // The listener is attached after the drag, so it counts only what the lift raises. Zero
        // means the flag returned to true without notifying onChange.
        var canMoveChanges = 0;
        rig.F.Manager.planeCanMove!.onChange.AddListener(() => canMoveChanges++);

        rig.Lift();

        Assert.True(rig.F.CanMove);
        Assert.Equal(0, canMoveChanges);
    }

    /// <summary>
    /// Equal sizes go vertically: (100, 100) gives (0, 1), while (100, 99) has the larger x and
    /// gives (1, 0). Only the sign of the larger axis survives, not its length.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 0, 1)]
    [InlineData(-100f, -100f, 0, -1)]
    [InlineData(100f, 99f, 1, 0)]
    [InlineData(-80f, 10f, -1, 0)]
    [InlineData(0f, -70f, 0, -1)]
    public void TheMove_FollowsTheLargerAxis_AndADiagonalGoesVertically(float dx, float dy, int x, int y) =>
        Assert.Equal(new Vector2Int(x, y), PlaneController.MoveOf(new Vector2(dx, dy)));

    [Fact]
    public void ASwipeAgainstTheEdge_DoesNothing_AndTheSameTouchMayStillTurn()
    {
        var rig = new PlayerPlaneRig();
        rig.F.Manager.planePosition!.SetValue(new Vector2Int(1, 0));
        rig.Press();

        rig.DragTo(new Vector2(80f, 0f));
        Assert.Equal(new Vector2Int(1, 0), rig.F.Position);
        Assert.True(rig.F.CanMove);

        // Still the same touch, now 200 up against 80 sideways. The vertical axis wins and uses
        // the move that the blocked swipe left unspent.
        rig.DragTo(new Vector2(80f, 200f));
        Assert.Equal(new Vector2Int(1, 1), rig.F.Position);
        Assert.False(rig.F.CanMove);
    }

    [Fact]
    public void ArrowKeys_MoveThePlane_ThroughTheSameTouchPath()
    {
        var rig = new PlayerPlaneRig();

        rig.Input.TapKey(KeyCode.LeftArrow);
        rig.Step();
        rig.Input.TapKey(KeyCode.W);
        rig.Step();

        Assert.Equal(new Vector2Int(-1, 1), rig.F.Position);
    }

    [Fact]
    public void TouchesAreIgnored_WhileControlsAreOff_OrThePlaneIsDisabled()
    {
        var rig = new PlayerPlaneRig();
        rig.F.Manager.planeControlsEnabled!.Value = false;
        rig.Press();
        rig.DragTo(new Vector2(0f, 90f));
        rig.Lift();
        Assert.Equal(Vector2Int.zero, rig.F.Position);

        // The controls are on again here, so only the disabled component can hold back the second
        // drag.
        rig.F.Manager.planeControlsEnabled.Value = true;
        rig.Controller.enabled = false;
        rig.Press();
        rig.DragTo(new Vector2(0f, 90f));
        Assert.Equal(Vector2Int.zero, rig.F.Position);
    }

    [Fact]
    public void AMove_GlidesThePlaneToItsCell()
    {
        var rig = new PlayerPlaneRig();
        // ChangePlanePosition takes a step, not a target: (-1, 0) and then (0, 1) add up to the
        // cell (-1, 1).
        rig.F.Manager.ChangePlanePosition(new Vector2Int(-1, 0));
        rig.F.Manager.ChangePlanePosition(new Vector2Int(0, 1));

        // After one frame the plane must be on its way but not there yet; 30 more frames, half a
        // second, must land it exactly on the cell.
        rig.Step();
        var early = rig.Controller.Transform.position;
        rig.Step(30);

        Assert.InRange(early.X, -0.9f, -0.01f);
        Assert.Equal(new Vector3(-1f, 1f, 0f), rig.Controller.Transform.position);
    }
}
