/*
 * Checks how an Image turns its local rectangle into the area it draws and the part of its texture
 * it samples, by calling GetDrawArea directly with no canvas or layout.
 */
namespace Updraft.Engine.Tests.UI;

public class ImageTests
{
    static readonly Rect Local = new(-100, -50, 200, 100);

    [Theory]
    [InlineData(FillMethod.LeftToRight, -100f, -50f, 50f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.RightToLeft, 50f, -50f, 50f, 100f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.BottomToTop, -100f, -50f, 200f, 25f, 0f, 0f, 1f, 0.25f)]
    [InlineData(FillMethod.TopToBottom, -100f, 25f, 200f, 25f, 0f, 0.75f, 1f, 0.25f)]
    public void Filled_ShowsTheShareFromItsStart(FillMethod method, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        // At 0.25 the 200 wide area shrinks to 50. RightToLeft keeps the right edge, so x is -100
        // + 150 = 50 and u starts at 0.75; TopToBottom does the same upwards, since y grows
        // towards the top.
        var image = new Image { type = ImageType.Filled, fillMethod = method, fillAmount = 0.25f };

        image.GetDrawArea(Local, out var area, out var uv);

        Assert.Equal(new Rect(x, y, w, h), area);
        Assert.Equal(new Rect(u, v, uw, vh), uv);
    }

    [Fact]
    public void Simple_IgnoresTheFillAmount()
    {
        var image = new Image { fillAmount = 0.25f };
        image.GetDrawArea(Local, out var area, out _);
        Assert.Equal(Local, area);
    }

    [Fact]
    public void PreserveAspect_FitsTheSpriteAndCentresIt()
    {
        // A square sprite in 200x100 is bound by the height, so it becomes 100x100 with 50 left
        // free on each side.
        var texture = new Texture { width = 50, height = 50 };
        var image = new Image { sprite = new Sprite { texture = texture }, preserveAspect = true };

        image.GetDrawArea(Local, out var area, out _);

        Assert.Equal(new Rect(-50, -50, 100, 100), area);
    }
}
