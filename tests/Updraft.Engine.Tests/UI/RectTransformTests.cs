/*
 * Checks how anchors, pivot, position, size, scale and rotation become a rectangle on the screen,
 * and how the canvas picks its scale factor. Values are set in units of a 1920x1080 canvas, with
 * the origin at the lower left. Apart from the scale factor test, which asks a canvas directly,
 * each test has to run the layout after its last change, since the screen values come from that
 * pass.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.UI;

public class RectTransformTests
{
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected rect at 1920x1080 (x, y, w, h)
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -20f, -20f, 200f, 100f, 1700f, 960f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 40f, 30f, 300f, 60f, 40f, 30f, 300f, 60f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 100f, 400f, 200f, 760f, 540f, 400f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -100f, 50f, 50f, 1820f, 980f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 120f, 0f, 960f, 1920f, 120f)]
    public void ScreenRect_ScalesWithTheScreen(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        // Both sizes have the same shape, so one factor, 1 or 2/3, scales everything. In the first
        // row the right edge is 1920 - 20, so x is 1900 - 200 = 1700. In the stretched fourth row
        // the size is added to the anchored span: 1920 - 100 = 1820, centred to start at 50.
        foreach (var (width, height) in new[] { (1920f, 1080f), (1280f, 720f) })
        {
            var rig = new UiRig(width, height);
            var rt = rig.Rect("Box", default, new(posX, posY), new(sizeX, sizeY));
            rt.anchorMin = new(minX, minY);
            rt.anchorMax = new(maxX, maxY);
            rt.pivot = new(pivotX, pivotY);
            rig.Ui.Layout();

            var s = width / 1920f;
            var r = rt.ScreenRect;
            Assert.Equal(x * s, r.x, 2);
            Assert.Equal(y * s, r.y, 2);
            Assert.Equal(w * s, r.width, 2);
            Assert.Equal(h * s, r.height, 2);
        }
    }

    /// <summary>
    /// At 3840x1080 the width ratio is 2 and the height ratio 1. A match of 0 takes the width and 1
    /// the height; 0.5 gives 2 to the power 0.5, about 1.4142, and not the average of 1.5.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 0.5f, 1f)]
    [InlineData(1280f, 720f, 0.5f, 0.6667f)]
    [InlineData(3840f, 1080f, 0.5f, 1.4142f)]
    [InlineData(3840f, 1080f, 0f, 2f)]
    [InlineData(3840f, 1080f, 1f, 1f)]
    public void ScaleFactor_BlendsWidthAndHeight(float width, float height, float match, float expected)
    {
        var canvas = new Canvas { matchWidthOrHeight = match };
        Assert.Equal(expected, canvas.ScaleFor(new Vector2(width, height)), 3);
    }

    [Fact]
    public void ChildRect_FollowsItsParent()
    {
        var rig = new UiRig(1280, 720);
        var panel = rig.Rect("Panel", new(0, 0), new(300, 300), new(600, 600));
        panel.pivot = Vector2.Zero;
        var child = rig.Rect("Child", new(1, 1), new(-50, -50), new(100, 100), panel.Transform);
        rig.Ui.Layout();

        var s = 720f / 1080f;
        var r = child.ScreenRect;
        // The child hangs on the panel's upper right corner at 900. The 100 taken off is its
        // offset of 50 plus half its own width, as its pivot is in the middle.
        Assert.Equal((300 + 600 - 100) * s, r.x, 2);
        Assert.Equal((300 + 600 - 100) * s, r.y, 2);
        Assert.Equal(100 * s, r.width, 2);
    }

    [Fact]
    public void RotatedRect_IsHitInItsTurnedShape()
    {
        var rig = new UiRig();
        var bar = rig.Rect("Bar", new(0.5f, 0.5f), Vector2.Zero, new(400, 20));
        bar.Transform.localEulerAngles = new Vector3(0, 0, 90);
        rig.Ui.Layout();

        var centre = new Vector2(960, 540);
        // Turned by 90 degrees, the bar reaches 200 up and down but only 10 sideways, so 150 above
        // the centre hits and 150 to the right misses. Unrotated, the two answers would be
        // swapped.
        Assert.True(bar.ContainsScreenPoint(centre + new Vector2(0, 150)));
        Assert.False(bar.ContainsScreenPoint(centre + new Vector2(150, 0)));
        Assert.Equal(90f, bar.ScreenRotation, 2);
    }

    [Fact]
    public void Scale_ShrinksAboutThePivot()
    {
        var rig = new UiRig();
        var box = rig.Rect("Box", new(0, 0), new(100, 100), new(200, 200));
        box.pivot = Vector2.Zero;
        box.Transform.localScale = new Vector3(0.5f, 0.5f, 1);
        rig.Ui.Layout();

        // The pivot is the lower left corner, so that corner stays at (100, 100) while the size
        // halves from 200 to 100.
        Assert.Equal(new Rect(100, 100, 100, 100), box.ScreenRect);
    }
}
