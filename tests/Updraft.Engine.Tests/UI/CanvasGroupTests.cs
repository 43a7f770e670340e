/*
 * Checks how a CanvasGroup affects the graphics and widgets on its own object and below it: alpha,
 * interactable, blocksRaycasts and ignoreParentGroups. A test builds a small tree with UiRig, sets
 * a group, then runs a layout pass or a click and reads colours, states or click counts. The
 * layout pass comes before colours are read, since DrawColor and tint are checked as its results.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.UI;

public class CanvasGroupTests
{
    [Fact]
    public void Alpha_MultipliesDownTheTree()
    {
        var rig = new UiRig();
        var outer = rig.Rect("Outer", new(0.5f, 0.5f), Vector2.Zero, new(800, 800));
        outer.SceneObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = rig.Rect("Inner", new(0.5f, 0.5f), Vector2.Zero, new(400, 400), outer.Transform);
        inner.SceneObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var image = inner.SceneObject.AddComponent<Image>();
        image.color = new Color(1, 0, 0, 0.8f);
        rig.Ui.Layout();

        // The image's own alpha is multiplied by both groups: 0.8 * 0.5 * 0.5 = 0.2. The red
        // channel shows that only alpha is scaled.
        Assert.Equal(0.2f, image.DrawColor.a, 4);
        Assert.Equal(1f, image.DrawColor.r);
    }

    [Fact]
    public void IgnoreParentGroups_StartsAfresh()
    {
        var rig = new UiRig();
        var outer = rig.Rect("Outer", new(0.5f, 0.5f), Vector2.Zero, new(800, 800));
        var outerGroup = outer.SceneObject.AddComponent<CanvasGroup>();
        outerGroup.alpha = 0.1f;
        outerGroup.interactable = false;
        var inner = rig.Rect("Inner", new(0.5f, 0.5f), Vector2.Zero, new(400, 400), outer.Transform);
        var innerGroup = inner.SceneObject.AddComponent<CanvasGroup>();
        // Cuts off everything inherited from the outer group at once, so the alpha of 0.1 and the
        // blocked interaction both stay outside.
        innerGroup.ignoreParentGroups = true;
        var image = inner.SceneObject.AddComponent<Image>();
        var button = inner.SceneObject.AddComponent<Button>();
        rig.Ui.Layout();

        Assert.Equal(1f, image.DrawColor.a);
        Assert.True(button.IsInteractable());
    }

    [Fact]
    public void BlocksRaycastsOff_LetsThePointerThroughToWhatIsBelow()
    {
        var rig = new UiRig();
        var below = rig.Widget<Button>("Below", Vector2.Zero);
        var clicks = new ClickCount(below);
        var cover = rig.Widget<Button>("Cover", Vector2.Zero);
        var coverClicks = new ClickCount(cover);

        rig.Click(rig.Centre(Vector2.Zero));
        // Both buttons lie on the same spot, and the one added later is on top and takes the
        // click. This first click proves the overlap, so the second result can only come from the
        // group.
        Assert.Equal((0, 1), (clicks.Count, coverClicks.Count));

        var group = cover.SceneObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        rig.Click(rig.Centre(Vector2.Zero));
        // The second click goes to the lower button, while the cover keeps its earlier count of 1.
        Assert.Equal((1, 1), (clicks.Count, coverClicks.Count));
    }

    [Fact]
    public void InteractableOff_StopsClicksAndTintsDisabled()
    {
        var rig = new UiRig();
        var button = rig.Widget<Button>("Button", Vector2.Zero);
        var clicks = new ClickCount(button);
        // The group sits on the button's own object, so a group also governs widgets beside it and
        // not only its children.
        button.SceneObject.AddComponent<CanvasGroup>().interactable = false;

        rig.Click(rig.Centre(Vector2.Zero));
        rig.Ui.Layout();

        Assert.Equal(0, clicks.Count);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(button.colors.disabledColor, button.GetComponent<Image>()!.tint);
    }
}
