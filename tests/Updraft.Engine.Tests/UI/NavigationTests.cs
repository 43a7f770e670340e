/*
 * Checks how the selection moves between widgets by keyboard-style navigation, and what submitting
 * or adjusting the selected widget does. Each test places widgets on a rig, sends presses through
 * rig.Navigate and reads the result from the event system's current selection or from recorded
 * callbacks. Tab order follows the tree, while arrows go by the widgets' positions on the screen.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.UI;

public class NavigationTests
{
    [Fact]
    public void Tab_WalksTheTreeOrder_SkipsWhatCannotBeUsed_AndWraps()
    {
        var rig = new UiRig();
        var first = rig.Widget<Button>("First", new(0, 200));
        var locked = rig.Widget<Button>("Locked", new(0, 100));
        locked.interactable = false;
        var second = rig.Widget<Toggle>("Second", new(0, 0));
        var third = rig.Widget<Slider>("Third", new(0, -100));
        var events = rig.Ui.Events;

        var seen = new List<SceneObject?>();
        for (var i = 0; i < 4; i++)
        {
            // Nothing is selected at first, so the first press picks the first widget. The fourth
            // wraps from the third back to it, and Previous then wraps the other way.
            rig.Navigate(UiNavigation.Next);
            seen.Add(events.currentSelection);
        }
        rig.Navigate(UiNavigation.Previous);
        seen.Add(events.currentSelection);

        Assert.Equal([first.SceneObject, second.SceneObject, third.SceneObject, first.SceneObject, third.SceneObject], seen);
    }

    [Fact]
    public void Arrows_MoveToTheNearestWidgetInThatDirection()
    {
        var rig = new UiRig();
        var centre = rig.Widget<Button>("Centre", Vector2.Zero);
        var right = rig.Widget<Button>("Right", new(400, 0));
        var farRight = rig.Widget<Button>("FarRight", new(800, 0));
        var below = rig.Widget<Button>("Below", new(0, -300));
        centre.Select();

        rig.Navigate(UiNavigation.Right);
        Assert.Equal(right.SceneObject, rig.Ui.Events.currentSelection);

        // Goes back to the centre first, so that Down is judged from there and not from the
        // right-hand button.
        rig.Navigate(UiNavigation.Left);
        rig.Navigate(UiNavigation.Down);
        Assert.Equal(below.SceneObject, rig.Ui.Events.currentSelection);

        // Nothing lies further down, so the selection stays where it is; arrows do not wrap as Tab
        // does.
        rig.Navigate(UiNavigation.Down);
        Assert.Equal(below.SceneObject, rig.Ui.Events.currentSelection);
        Assert.NotEqual(farRight.SceneObject, rig.Ui.Events.currentSelection);
    }

    [Fact]
    public void Arrows_PreferTheSameRow_OverACloserWidgetOnTheNextRow()
    {
        var rig = new UiRig();
        var left = rig.Widget<Button>("Left", new(-230, 0), new Vector2(420, 110));
        var right = rig.Widget<Button>("Right", new(230, 0), new Vector2(420, 110));
        // The slider's centre is only about 255 from the left button's, against 460 for the right
        // button, and it also lies to the right. Choosing by distance alone would therefore pick
        // the slider.
        rig.Widget<Slider>("Below", new(0, -110), new Vector2(880, 56));
        left.Select();

        rig.Navigate(UiNavigation.Right);

        Assert.Equal(right.SceneObject, rig.Ui.Events.currentSelection);
    }

    [Fact]
    public void Submit_ClicksAButton_AndFlipsAToggle()
    {
        var rig = new UiRig();
        var button = rig.Widget<Button>("Play", new(0, 100));
        var clicks = new ClickCount(button);
        var toggle = rig.Widget<Toggle>("Sound", new(0, -100));
        var values = new List<bool>();
        toggle.onValueChanged.AddListener(values.Add);

        rig.Navigate(UiNavigation.Next);
        rig.Navigate(UiNavigation.Submit);
        rig.Navigate(UiNavigation.Next);
        // The toggle starts switched on, so the two submits report false and then true.
        rig.Navigate(UiNavigation.Submit);
        rig.Navigate(UiNavigation.Submit);

        Assert.Equal(1, clicks.Count);
        Assert.Equal([false, true], values);
    }

    [Fact]
    public void SelectedSlider_KeepsSidewaysArrows_ButLetsUpAndDownMoveOn()
    {
        var rig = new UiRig();
        var above = rig.Widget<Button>("Above", new(0, 200));
        var slider = rig.Widget<Slider>("Volume", Vector2.Zero);
        slider.wholeNumbers = true;
        slider.maxValue = 5;
        slider.Select();

        // The slider uses the sideways press itself, going up by one whole number, so the
        // selection must not leave it.
        rig.Navigate(UiNavigation.Right);
        Assert.Equal(slider.SceneObject, rig.Ui.Events.currentSelection);
        Assert.Equal(1f, slider.value);

        rig.Navigate(UiNavigation.Up);
        Assert.Equal(above.SceneObject, rig.Ui.Events.currentSelection);
    }

    [Fact]
    public void Deselect_IsToldWhenTheKeyboardMovesOn()
    {
        var rig = new UiRig();
        var first = rig.Widget<Button>("First", new(0, 100));
        rig.Widget<Button>("Second", new(0, -100));
        // The recorder sits on the same object as the button, which is how it hears of that
        // button's selection.
        var recorder = first.SceneObject.AddComponent<SelectionRecorder>();

        rig.Navigate(UiNavigation.Next);
        rig.Navigate(UiNavigation.Next);

        Assert.Equal(["select", "deselect"], recorder.calls);
    }
}
