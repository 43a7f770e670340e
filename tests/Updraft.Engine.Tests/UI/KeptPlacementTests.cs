/*
 * Compares layouts that may reuse earlier placements with layouts computed from scratch. Each
 * named change is applied to a tree that has already been laid out and to a fresh one that has
 * not; after a final layout both must agree bit for bit. A further test covers the opposite case,
 * where nothing changed and the placement versions must stand still. To cover another input, add
 * an entry to Changes, and the theory picks it up by its key.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.UI;

/// <summary>
/// A layout keeps a rectangle's placement while nothing it is made from changed; whatever changes, the next layout
/// must give exactly what a first layout of the changed tree gives.
/// </summary>
public class KeptPlacementTests
{
    /// <summary>
    /// Three nested rectangles under the canvas root, so a change at one level has to reach the
    /// ones below it. The child's anchors run from (1, 0) to (1, 1), which ties its height to the
    /// panel's.
    /// </summary>
    sealed class Tree
    {
        public readonly UiRig Rig = new(1280, 720);
        public readonly RectTransform Panel;
        public readonly RectTransform Child;
        public readonly RectTransform Leaf;

        public Tree()
        {
            Panel = Rig.Rect("Panel", new(0.25f, 0.75f), new(40, -30), new(500, 300));
            Child = Rig.Rect("Child", new(1, 0), new(-60, 45), new(120, 80), Panel.Transform);
            Child.anchorMax = new(1, 1);
            Leaf = Rig.Rect("Leaf", new(0.5f, 0.5f), new(7, 3), new(30, 20), Child.Transform);
        }

        /// <summary>
        /// Runs from the root down in a fixed order, so that two trees can be compared pair by
        /// pair.
        /// </summary>
        public IEnumerable<RectTransform> Rects => [Rig.Root, Panel, Child, Leaf];
    }

    static readonly Dictionary<string, Action<Tree>> Changes = new()
    {
        ["panel position"] = t => t.Panel.anchoredPosition = new(41, -30),
        ["panel size"] = t => t.Panel.sizeDelta = new(500, 301),
        ["panel anchors"] = t => (t.Panel.anchorMin, t.Panel.anchorMax) = (new(0.2f, 0.7f), new(0.3f, 0.8f)),
        ["panel pivot"] = t => t.Panel.pivot = new(0, 1),
        ["panel scale"] = t => t.Panel.Transform.localScale = new(1.5f, 0.5f, 1),
        ["panel turn"] = t => t.Panel.Transform.localEulerAngles = new(0, 0, 30),
        ["child position"] = t => t.Child.anchoredPosition = new(-61, 45),
        ["leaf size, -0 for 0"] = t => t.Leaf.sizeDelta = new(30, -0f),
        ["leaf moved under the panel"] = t => t.Leaf.Transform.SetParent(t.Panel.Transform, false),
        ["canvas reference"] = t => t.Rig.Canvas.referenceResolution = new(1280, 720),
        ["canvas match"] = t => t.Rig.Canvas.matchWidthOrHeight = 1f,
        ["canvas pivot"] = t => t.Rig.Root.pivot = new(0, 0),
        ["screen size"] = t => t.Rig.Ui.SetScreenSize(1920, 1200),
    };

    public static TheoryData<string> ChangeNames() => [.. Changes.Keys];

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_change_after_a_layout_is_laid_out_as_a_first_layout_lays_it_out(string change)
    {
        var kept = new Tree();
        kept.Rig.Ui.Layout();
        // The second layout finds nothing changed, so the change below meets placements that were
        // already kept once.
        kept.Rig.Ui.Layout();
        Changes[change](kept);
        kept.Rig.Ui.Layout();

        var fresh = new Tree();
        // The same change is made before any layout, so no earlier placement can influence the
        // expected result.
        Changes[change](fresh);
        fresh.Rig.Ui.Layout();

        foreach (var (a, b) in kept.Rects.Zip(fresh.Rects))
        {
            Assert.Equal(Bits(b), Bits(a));
            Assert.Equal(b.SceneObject.Name, a.SceneObject.Name);
        }
    }

    [Fact]
    public void A_layout_in_which_nothing_changed_keeps_every_placement()
    {
        var tree = new Tree();
        tree.Rig.Ui.Layout();
        // Taken as an array at once; a lazy query would read the versions after the second layout
        // and compare them with themselves.
        var versions = tree.Rects.Select(r => r.PlacementVersion).ToArray();

        // Written again with the same values, as a layout group writes its children's every time.
        tree.Child.anchoredPosition = new(-60, 45);
        tree.Rig.Ui.Layout();

        Assert.Equal(versions, tree.Rects.Select(r => r.PlacementVersion));
    }

    // Everything a placement gives, as bits, so -0 against 0 or a last-digit difference shows.
    static int[] Bits(RectTransform r)
    {
        var rect = r.rect;
        // Maps an arbitrary screen point back into the rectangle, so the inverse mapping is
        // compared as well as the forward values.
        var back = r.ScreenToLocal(new Vector2(333.3f, 222.2f));
        float[] values = [rect.x, rect.y, rect.width, rect.height, r.ScreenPivot.X, r.ScreenPivot.Y, r.ScreenScale.X, r.ScreenScale.Y, r.ScreenRotation, back.X, back.Y];
        return [.. values.Select(BitConverter.SingleToInt32Bits)];
    }
}
