/*
 * Runs a whole round of UI work, layout, click, slider drag and keyboard navigation, and requires
 * that repeating it allocates no heap memory. UiRig supplies the world and the scripted input, and
 * each of its pointer or navigation calls steps at least one frame.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.UI;

[Collection(AllocationCollection.Name)]
public class UiAllocationTests
{
    [Fact]
    public void SteadyStateFrames_AllocateNothing_WhilePointingClickingDraggingAndNavigating()
    {
        var rig = new UiRig(1280, 720);
        var panel = rig.Rect("Panel", new(0.5f, 0.5f), Vector2.Zero, new(800, 800));
        panel.SceneObject.AddComponent<CanvasGroup>().alpha = 0.9f;
        panel.SceneObject.AddComponent<VerticalLayoutGroup>().spacing = 10;
        // The widgets share position zero and rely on the panel's vertical layout group to set
        // them apart.
        var button = rig.Widget<Button>("Play", Vector2.Zero, parent: panel.Transform);
        var clicks = new ClickCount(button);
        var slider = rig.Widget<Slider>("Volume", Vector2.Zero, new Vector2(600, 40), panel.Transform);
        slider.maxValue = 10;
        slider.onValueChanged.AddListener(_ => { });
        rig.Widget<Toggle>("Sound", Vector2.Zero, parent: panel.Transform);
        var label = rig.Rect("Label", new(0.5f, 0.5f), Vector2.Zero, new(600, 60), panel.Transform);
        label.SceneObject.AddComponent<Text>().text = "Updraft";

        void Frames()
        {
            // Layout comes first, so the pivots read below are those of laid-out rectangles.
            rig.Ui.Layout();
            var target = button.GetComponent<RectTransform>()!.ScreenPivot;
            rig.Click(target);
            var track = slider.GetComponent<RectTransform>()!.ScreenPivot;
            rig.MoveTo(track);
            rig.Down();
            rig.MoveTo(track + new Vector2(120, 0));
            rig.MoveTo(track - new Vector2(120, 0));
            rig.Up();
            rig.Navigate(UiNavigation.Next);
            rig.Navigate(UiNavigation.Right);
            rig.Navigate(UiNavigation.Submit);
            rig.Ui.Layout();
        }
        // One round outside the meter takes the one-time allocations.
        Frames();

        var allocated = AllocationMeter.Measure(() =>
        {
            for (var i = 0; i < 20; i++) Frames();
        });

        Assert.Equal(0, allocated);
        // One warm-up round and 20 measured ones give 21 clicks, so Submit adds none to this
        // button.
        Assert.Equal(21, clicks.Count);
    }
}
