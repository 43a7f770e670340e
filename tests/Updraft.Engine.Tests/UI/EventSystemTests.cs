/*
 * Drives the UI through a UiRig with scripted pointer and key input and checks how clicks, hover,
 * drags and focus reach the widgets. A test places widgets by their offset from the centre, sends
 * input in the order a user would, then reads click counts, selection states, tints or recorded
 * calls. Several tests run a layout before reading a tint. Hover and selection are separate states
 * that can meet on one button, and many cases here are about which of them wins.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.UI;

public class EventSystemTests
{
    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(1280f, 720f)]
    public void Click_PressAndReleaseOverAButton_RunsItsList(float width, float height)
    {
        var rig = new UiRig(width, height);
        var button = rig.Widget<Button>("Play", new(300, 200));
        var clicks = new ClickCount(button);
        // Widgets are placed in canvas units but the pointer moves in screen pixels. At a height
        // of 720 the scale is 2/3, so the button at (300, 200) is pressed at (200, 133.3) from the
        // centre.
        var s = height / 1080f;

        rig.Click(rig.Centre(new Vector2(300, 200) * s));
        // The mirrored point has no button, so the count must stay at 1. A flipped axis or a wrong
        // origin would show up here.
        rig.Click(rig.Centre(new Vector2(-300, 200) * s));

        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void Click_ReleasedAwayFromThePressedButton_DoesNothing()
    {
        var rig = new UiRig();
        var button = rig.Widget<Button>("Play", Vector2.Zero);
        var clicks = new ClickCount(button);

        rig.MoveTo(rig.Centre(Vector2.Zero));
        rig.Down();
        // The pointer leaves the button while still held down, so the release lands elsewhere and
        // must not count as a click.
        rig.MoveTo(rig.Centre(new Vector2(500, 0)));
        rig.Up();

        Assert.Equal(0, clicks.Count);
    }

    [Fact]
    public void Click_OnTheButtonsLabel_ReachesTheButton()
    {
        var rig = new UiRig();
        var button = rig.Widget<Button>("Play", Vector2.Zero);
        // The label is a child of the button and covers the point clicked, so the press meets the
        // label first and has to be passed up to its parent.
        var label = rig.Rect("Label", new(0.5f, 0.5f), Vector2.Zero, new(100, 40), button.Transform);
        label.SceneObject.AddComponent<Text>().text = "Play";
        var clicks = new ClickCount(button);

        rig.Click(rig.Centre(Vector2.Zero));

        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void Hover_AndPress_TintTheTargetGraphic()
    {
        var rig = new UiRig();
        var button = rig.Widget<Button>("Play", Vector2.Zero);
        button.colors.highlightedColor = new Color(0, 1, 0);
        button.colors.pressedColor = new Color(0, 0, 1);
        var image = button.GetComponent<Image>()!;

        rig.MoveTo(rig.Centre(Vector2.Zero));
        rig.Ui.Layout();
        Assert.Equal(new Color(0, 1, 0), image.tint);

        rig.Down();
        rig.Ui.Layout();
        Assert.Equal(new Color(0, 0, 1), image.tint);

        rig.Up();
        rig.MoveTo(rig.Centre(new Vector2(700, 0)));
        rig.Ui.Layout();
        // The press also selected the button, and moving the pointer away ends only the hover, so
        // it settles on Selected rather than Normal.
        Assert.Equal(SelectionState.Selected, button.CurrentState);
    }

    [Fact]
    public void Hover_AWidgetAppearingUnderARestingPointer_WaitsForAMove()
    {
        var rig = new UiRig();
        var shown = rig.Widget<Button>("Shown", new(0, 200));
        var appearing = rig.Widget<Button>("Appearing", Vector2.Zero);
        appearing.SceneObject.SetActive(false);
        rig.MoveTo(rig.Centre(Vector2.Zero));
        // Selecting the other button keeps the focus away from the one about to appear, so only
        // the pointer could change its state.
        shown.Select();

        appearing.SceneObject.SetActive(true);
        rig.Step();
        rig.Step();
        // The pointer lies over the button but has not moved since it appeared, and two frames
        // must not turn that into a hover.
        Assert.Equal(SelectionState.Normal, appearing.CurrentState);

        rig.MoveTo(rig.Centre(new Vector2(5, 0)));
        Assert.Equal(SelectionState.Highlighted, appearing.CurrentState);
    }

    [Theory]
    [InlineData(UiNavigation.Down)]
    [InlineData(UiNavigation.Next)]
    public void Keys_MovingTheFocusFromAClickedButton_UnderARestingPointer_LeaveOneHighlight(UiNavigation move)
    {
        var rig = new UiRig();
        var clicked = rig.Widget<Button>("Clicked", new(0, 100));
        var next = rig.Widget<Button>("Next", new(0, -100));
        foreach (var button in new[] { clicked, next })
        {
            button.colors.highlightedColor = new Color(0, 1, 0);
            button.colors.selectedColor = new Color(0, 0, 1);
        }

        // Leaves the first button both selected and under the pointer, which then stays still.
        // When the keys move the focus on, that old hover must not keep it lit next to the newly
        // selected one.
        rig.Click(rig.Centre(new Vector2(0, 100)));
        rig.Navigate(move);
        rig.Ui.Layout();

        Assert.Equal(SelectionState.Normal, clicked.CurrentState);
        Assert.Equal(Color.white, clicked.GetComponent<Image>()!.tint);
        Assert.Equal(new Color(0, 0, 1), next.GetComponent<Image>()!.tint);

        rig.Step();
        Assert.Equal(SelectionState.Normal, clicked.CurrentState);
        // A move of 5 units stays on the same button, yet it is enough to bring the hover back.
        rig.MoveTo(rig.Centre(new Vector2(5, 100)));
        Assert.Equal(SelectionState.Highlighted, clicked.CurrentState);
    }

    [Fact]
    public void A_selected_button_hidden_with_its_screen_comes_back_unselected()
    {
        var rig = new UiRig();
        var screen = rig.Rect("Screen", new(0.5f, 0.5f), Vector2.Zero, new(800, 600));
        var left = rig.Widget<Button>("Left", new(0, 100), parent: screen.Transform);
        var other = rig.Widget<Button>("Other", new(600, 0));
        left.Select();
        rig.Step();

        screen.SceneObject.SetActive(false);
        // The selection moves on while the first button is hidden, so that button has to drop its
        // selected look without being visible at the time.
        other.Select();
        screen.SceneObject.SetActive(true);
        rig.Ui.Layout();

        Assert.Equal(SelectionState.Normal, left.CurrentState);
        Assert.Equal(left.colors.normalColor, left.GetComponent<Image>()!.tint);
    }

    [Fact]
    public void Drag_BeginsPastTheThreshold_MovesAndEnds()
    {
        var rig = new UiRig();
        var recorder = rig.Widget<DragRecorder>("Handle", Vector2.Zero);
        var start = rig.Centre(Vector2.Zero);

        rig.MoveTo(start);
        rig.Down();
        rig.MoveTo(start + new Vector2(4, 0));
        rig.MoveTo(start + new Vector2(24, 0));
        rig.MoveTo(start + new Vector2(54, 0));
        rig.Up();

        // The move to 4 stays under the threshold and reports nothing. The move to 24 begins the
        // drag and reports 24 - 4 = 20, and the one to 54 reports 30: each amount counts from the
        // previous pointer position, not from the press.
        Assert.Equal(["begin", "drag 20", "drag 30", "end"], recorder.calls);
    }

    [Fact]
    public void Slider_FollowsThePressAndTheDrag()
    {
        var rig = new UiRig();
        var slider = rig.Widget<Slider>("Volume", Vector2.Zero, new Vector2(1000, 40));
        slider.maxValue = 10;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        rig.MoveTo(rig.Centre(new Vector2(-250, 0)));
        rig.Down();
        rig.MoveTo(rig.Centre(new Vector2(300, 0)));
        rig.MoveTo(rig.Centre(new Vector2(900, 0)));
        rig.Up();

        // The slider is 1000 wide and centred, so it runs from -500 to 500 for values 0 to 10. The
        // press at -250 gives 250 / 1000 * 10 = 2.5, and 300 gives 8. The last position, 900,
        // would give 14 and is held at the maximum.
        Assert.Equal([2.5f, 8f, 10f], values);
    }

    [Fact]
    public void PressingBesideEveryWidget_Deselects_AndTellsTheObject()
    {
        var rig = new UiRig();
        var button = rig.Widget<Button>("Play", Vector2.Zero);
        var recorder = button.SceneObject.AddComponent<SelectionRecorder>();

        rig.Click(rig.Centre(Vector2.Zero));
        Assert.Equal(button.SceneObject, rig.Ui.Events.currentSelection);

        rig.Click(rig.Centre(new Vector2(700, 300)));

        Assert.Null(rig.Ui.Events.currentSelection);
        // The object hears of both changes, once each and in order: the click on it selects, the
        // click beside it deselects.
        Assert.Equal(["select", "deselect"], recorder.calls);
    }

    [Fact]
    public void Confirm_AfterAPressBesideEveryWidget_SelectsTheFirstWidget_ThenActsOnIt()
    {
        // A screen opens with its second button selected, then a stray tap beside the buttons clears it.
        var rig = new UiRig();
        var first = rig.Widget<Button>("PlayAgain", new(0, 100));
        var second = rig.Widget<Button>("Menu", new(0, -100));
        var firstClicks = new ClickCount(first);
        var secondClicks = new ClickCount(second);
        rig.Step();
        second.Select();
        rig.Click(rig.Centre(new Vector2(700, 300)));
        Assert.Null(rig.Ui.Events.currentSelection);

        rig.Navigate(UiNavigation.Submit);
        // With nothing selected, the first Submit only selects, and it takes the first widget
        // rather than the one selected earlier. The second Submit clicks it, hence the counts 1
        // and 0.
        Assert.Equal(first.SceneObject, rig.Ui.Events.currentSelection);
        rig.Navigate(UiNavigation.Submit);

        Assert.Equal((1, 0), (firstClicks.Count, secondClicks.Count));
    }

    [Fact]
    public void HiddenWidget_TakesNoPointer()
    {
        var rig = new UiRig();
        var button = rig.Widget<Button>("Play", Vector2.Zero);
        var clicks = new ClickCount(button);
        // The button is switched off before the click, so the pointer must pass through the place
        // where it would have been.
        button.SceneObject.SetActive(false);

        rig.Click(rig.Centre(Vector2.Zero));

        Assert.Equal(0, clicks.Count);
    }
}
