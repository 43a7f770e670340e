/*
 * Checks which of the grid's cells RouteChooser steers for, given the gates and pickups ahead.
 * Each test fills the shared CourseView with distances ahead and asks for a cell from the plane's
 * present one, at a fixed speed of 20. Cells are written as x and y from -1 to 1 with y upwards,
 * while the view and the chooser use a single index.
 */
using Updraft.Engine;
using Updraft.Game.Bot;

namespace Updraft.Game.Tests.Bot;

public class RouteChooserTests
{
    const float Speed = 20f;
    readonly CourseView view = new();
    readonly RouteChooser route = new();

    /// <summary>A gate from a picture of its rows, top first: 'o' open, 'X' closed.</summary>
    static bool[] Gate(string rows)
    {
        var open = new bool[CourseView.Cells];
        // Spaces only separate the rows. The picture needs a symbol for every cell, or the
        // indexing throws.
        for (var i = 0; i < open.Length; i++) open[i] = rows.Replace(" ", "")[i] == 'o';
        return open;
    }

    Vector2Int Choose(int x, int y)
    {
        var (cx, cy) = RouteChooser.Position(route.Choose(view, new Vector2Int(x, y), Speed));
        return new Vector2Int(cx, cy);
    }

    /// <summary>
    /// In the second case the open cells are (-1, -1) and (0, -1). From (1, 1) the latter is
    /// nearer, 1 across and 2 down.
    /// </summary>
    [Theory]
    [InlineData("ooo XXX XXX", 0, 0, 0, 1)]
    [InlineData("XXX XXX ooX", 1, 1, 0, -1)]
    [InlineData("XXX XoX XXX", -1, -1, 0, 0)]
    [InlineData("ooo ooo ooo", 1, 0, 1, 0)]
    public void AClosedCell_IsLeftForTheNearestOpenOne(string gate, int x, int y, int toX, int toY)
    {
        view.Clear();
        view.AddGate(30f, Gate(gate));

        Assert.Equal(new Vector2Int(toX, toY), Choose(x, y));
    }

    [Fact]
    public void AGateTooCloseToReach_KeepsThePlaneWhereItIsOpen()
    {
        view.Clear();
        // At speed 20 a gate 1 ahead is 0.05 seconds away, so the coin beside the plane must not
        // draw it off its open cell.
        view.AddGate(1f, Gate("ooo ooo ooo"));
        view.AddPickup(PickupKind.Coin, CourseView.CellIndex(1, 0), 0.5f);

        Assert.Equal(Vector2Int.zero, Choose(0, 0));
    }

    [Fact]
    public void ThePlaneKeepsToCellsTheNextGateLeavesOpen_WhenTheTwoComeTooCloseToSwitch()
    {
        view.Clear();
        view.AddGate(20f, Gate("ooo ooo ooo"));
        // The gates are 1 apart, again 0.05 seconds, and the second opens only at the bottom
        // right. The plane must therefore be there already at the first, though that one is open
        // everywhere.
        view.AddGate(21f, Gate("XXX XXX XXo"));

        Assert.Equal(new Vector2Int(1, -1), Choose(0, 0));
    }

    [Fact]
    public void CoinsDrawThePlane_AndOilPushesItAway()
    {
        view.Clear();
        view.AddPickup(PickupKind.Coin, CourseView.CellIndex(-1, 0), 20f);
        view.AddPickup(PickupKind.Coin, CourseView.CellIndex(-1, 0), 22f);
        Assert.Equal(new Vector2Int(-1, 0), Choose(0, 0));

        // The view isn't cleared, so the two coins still count, and the oil has to outweigh them.
        view.AddPickup(PickupKind.Oil, CourseView.CellIndex(-1, 0), 24f);
        view.AddPickup(PickupKind.Oil, CourseView.CellIndex(0, 0), 24f);
        Assert.NotEqual(new Vector2Int(-1, 0), Choose(0, 0));
        Assert.NotEqual(Vector2Int.zero, Choose(0, 0));
    }

    [Fact]
    public void TheCellsRunRowByRowFromTheTopLeft()
    {
        // The expected values fit (1 - y) * 3 + (x + 1): the centre gives 3 + 1 = 4. A cell off
        // the grid gives -1.
        Assert.Equal(0, CourseView.CellIndex(-1, 1));
        Assert.Equal(4, CourseView.CellIndex(0, 0));
        Assert.Equal(8, CourseView.CellIndex(1, -1));
        Assert.Equal(-1, CourseView.CellIndex(2, 0));
        Assert.Equal((1, -1), RouteChooser.Position(8));
    }
}
