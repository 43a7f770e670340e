/*
 * Checks where the vertical, horizontal and grid layout groups place their children. Each test
 * makes a rig, puts a group on a 400x600 panel, adds items and then runs the layout, which has to
 * come before any screen rectangle is read. The panel's corner sits at the screen's origin and y
 * grows upwards, so the first row ends at 600 and later rows have smaller y values.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>A 400x600 panel with its lower-left corner at the screen's lower-left corner.</summary>
    static RectTransform Panel(UiRig rig)
    {
        var panel = rig.Rect("Panel", Vector2.Zero, Vector2.Zero, new(400, 600));
        panel.pivot = Vector2.Zero;
        return panel;
    }

    static RectTransform[] Children(UiRig rig, RectTransform panel, int count, Vector2 size)
    {
        var children = new RectTransform[count];
        for (var i = 0; i < count; i++) children[i] = rig.Rect("Item" + i, Vector2.Zero, Vector2.Zero, size, panel.Transform);
        return children;
    }

    [Fact]
    public void Vertical_StacksFromTheTopWithPaddingAndSpacing()
    {
        var rig = new UiRig();
        var panel = Panel(rig);
        var group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset { left = 10, top = 20 };
        group.spacing = 5;
        var items = Children(rig, panel, 3, new(100, 50));
        // An inactive child takes neither space nor spacing: the third item sits one step below
        // the first, at y 475 rather than 420.
        items[1].SceneObject.SetActive(false);
        rig.Ui.Layout();

        Assert.Equal(new Rect(10, 600 - 20 - 50, 100, 50), items[0].ScreenRect);
        Assert.Equal(new Rect(10, 600 - 20 - 50 - 5 - 50, 100, 50), items[2].ScreenRect);
    }

    [Fact]
    public void Horizontal_ControlledAxes_ShareTheWidthAndFillTheHeight()
    {
        var rig = new UiRig();
        var panel = Panel(rig);
        var group = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 10;
        group.childControlWidth = true;
        group.childControlHeight = true;
        var items = Children(rig, panel, 3, new(50, 50));
        rig.Ui.Layout();

        // Two gaps of 10 leave 380 to share, so each item is about 126.67 wide and the third
        // starts at about 273.33. The items' own 50x50 size is overridden on both axes.
        var width = (400 - 20) / 3f;
        Assert.Equal(0f, items[0].ScreenRect.x, 3);
        Assert.Equal(2 * (width + 10), items[2].ScreenRect.x, 3);
        Assert.Equal(width, items[2].ScreenRect.width, 3);
        Assert.Equal(600f, items[1].ScreenRect.height, 3);
    }

    [Fact]
    public void Vertical_Centred_PutsTheBlockInTheMiddle()
    {
        var rig = new UiRig();
        var panel = Panel(rig);
        panel.SceneObject.AddComponent<VerticalLayoutGroup>().childAlignment = TextAnchor.MiddleCenter;
        var items = Children(rig, panel, 2, new(100, 100));
        rig.Ui.Layout();

        // The block is 200 high, so 200 stays free above and below it: the first item covers 300
        // to 400 and the second 200 to 300. Across, (400 - 100) / 2 gives 150.
        Assert.Equal(new Rect(150, 300, 100, 100), items[0].ScreenRect);
        Assert.Equal(new Rect(150, 200, 100, 100), items[1].ScreenRect);
    }

    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 3)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 2)]
    [InlineData(GridConstraint.FixedRowCount, 2, 3)]
    public void Grid_FillsRowsOfCells(GridConstraint constraint, int count, int columns)
    {
        var rig = new UiRig();
        var panel = Panel(rig);
        var grid = panel.SceneObject.AddComponent<GridLayoutGroup>();
        // Three columns need 3 * 120 + 2 * 10 = 380 and fit in 400, while a fourth would need 510.
        // With two fixed rows, five items also need three columns.
        grid.cellSize = new(120, 80);
        grid.spacing = new(10, 10);
        grid.constraint = constraint;
        grid.constraintCount = count;
        var items = Children(rig, panel, 5, new(10, 10));
        rig.Ui.Layout();

        var last = items[4];
        // The remainder and the quotient are whole numbers, giving the column and row of index 4.
        // Three columns put it in column 1, row 1, at (130, 430); two put it in column 0, row 2,
        // at (0, 340).
        Assert.Equal(4 % columns * 130f, last.ScreenRect.x, 3);
        Assert.Equal(600f - 80 - 4 / columns * 90f, last.ScreenRect.y, 3);
        Assert.Equal(new Vector2(120, 80), last.sizeDelta);
    }
}
