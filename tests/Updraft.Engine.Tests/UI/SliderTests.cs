/*
 * Checks a slider's value rules and the ways to change it: by code, by dragging and by arrow keys.
 * MakeSlider gives a 1000 wide slider with a range of 0 to 10 in the middle of the screen, so 100
 * units of width stand for 1 in value. Tests that drag or navigate go through the rig, which
 * passes the input on to the slider.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.UI;

public class SliderTests
{
    static Slider MakeSlider(UiRig rig, bool wholeNumbers)
    {
        var slider = rig.Widget<Slider>("Slider", Vector2.Zero, new Vector2(1000, 40));
        slider.minValue = 0;
        slider.maxValue = 10;
        slider.wholeNumbers = wholeNumbers;
        return slider;
    }

    [Theory]
    [InlineData(3.4f, true, 3f)]
    [InlineData(3.6f, true, 4f)]
    [InlineData(3.6f, false, 3.6f)]
    [InlineData(-2f, true, 0f)]
    [InlineData(12.7f, false, 10f)]
    public void Value_IsClampedAndRoundedInWholeNumbers(float set, bool wholeNumbers, float expected)
    {
        var slider = MakeSlider(new UiRig(), wholeNumbers);
        slider.value = set;
        Assert.Equal(expected, slider.value, 4);
    }

    [Fact]
    public void ValueChanged_RunsOnlyWhenTheValueChanges()
    {
        var slider = MakeSlider(new UiRig(), true);
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        slider.value = 4.2f;
        // 3.8 rounds to 4, which is already the value after 4.2, so the listener hears nothing.
        // The later 7 is stored but not announced.
        slider.value = 3.8f;
        slider.value = 5f;
        slider.SetValueWithoutNotify(7f);

        Assert.Equal([4f, 5f], values);
        Assert.Equal(7f, slider.value);
    }

    [Fact]
    public void Drag_InWholeNumbers_LandsOnWholeNumbers()
    {
        var rig = new UiRig();
        var slider = MakeSlider(rig, true);
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        // The slider starts 500 left of the centre, so -170 is 330 along it, or 3.3, which rounds
        // to 3. The move to 140 gives 6.4, which rounds to 6. Pressing sets a value by itself, and
        // letting go adds no further change.
        rig.MoveTo(rig.Centre(new Vector2(-170, 0)));
        rig.Down();
        rig.MoveTo(rig.Centre(new Vector2(140, 0)));
        rig.Up();

        Assert.Equal([3f, 6f], values);
    }

    [Fact]
    public void FillAndHandle_FollowTheValue()
    {
        var rig = new UiRig();
        var slider = MakeSlider(rig, false);
        var fill = rig.Rect("Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, slider.Transform);
        var handle = rig.Rect("Handle", Vector2.Zero, Vector2.Zero, new Vector2(20, 0), slider.Transform);
        slider.fillRect = fill;
        slider.handleRect = handle;

        slider.value = 2.5f;
        rig.Ui.Layout();

        // 2.5 of 10 is a quarter, which goes into the fill's right anchor and makes it 250 wide.
        // The handle's pivot lands at the same point, 250 from the slider's left edge at 460.
        Assert.Equal(new Vector2(0.25f, 1f), fill.anchorMax);
        Assert.Equal(250f, fill.ScreenRect.width, 2);
        Assert.Equal(960f - 500f + 250f, handle.ScreenPivot.X, 2);
    }

    [Theory]
    [InlineData(true, 6f)]
    [InlineData(false, 6f)]
    public void ArrowKeys_StepTheSelectedSlider(bool wholeNumbers, float expected)
    {
        var rig = new UiRig();
        var slider = MakeSlider(rig, wholeNumbers);
        // Whole numbers go from 4 to 6 in two steps of 1. Without them a step is a tenth of the
        // range, also 1 here, so 5 goes up to 7 and back to 6.
        slider.value = wholeNumbers ? 4f : 5f;
        slider.Select();

        rig.Navigate(UiNavigation.Right);
        rig.Navigate(UiNavigation.Right);
        if (!wholeNumbers) rig.Navigate(UiNavigation.Left);

        Assert.Equal(expected, slider.value, 4);
    }
}
