using System.Numerics;

namespace Updraft.Engine.Tests.Objects;

public class TransformTests
{
    const float Eps = 1e-4f;

    [Theory]
    [InlineData(true, 5f, 0f)]
    [InlineData(false, 10f, 5f)]
    public void SetParent_KeepsOrDropsTheWorldPosition(bool worldPositionStays, float expectedWorldX, float expectedLocalX)
    {
        var parent = new SceneObject("Parent");
        parent.Transform.localPosition = new(5, 0, 0);
        var child = new SceneObject("Child");
        child.Transform.localPosition = new(5, 0, 0);

        // Without a parent the child stands at world x 5. Keeping that under a parent at 5 needs
        // local 5 - 5 = 0; dropping it leaves local 5 and gives world 5 + 5 = 10.
        child.Transform.SetParent(parent.Transform, worldPositionStays);

        Assert.Equal(expectedWorldX, child.Transform.position.X, Eps);
        Assert.Equal(expectedLocalX, child.Transform.localPosition.X, Eps);
    }

    [Fact]
    public void WorldPosition_ComposesScaleRotationAndTranslation()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.localPosition = new(0, 1, 0);
        parent.Transform.localEulerAngles = new(0, 90, 0);
        parent.Transform.localScale = new(2, 2, 2);
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform, false);
        // Set after parenting, so it counts in the parent's frame: (0,0,1) is scaled to (0,0,2),
        // turned to (2,0,0), then moved up to (2,1,0).
        child.Transform.localPosition = new(0, 0, 1);

        // Left-handed, y up: turning 90 degrees about y takes forward (+z) to right (+x).
        var p = child.Transform.position;
        Assert.Equal(2, p.X, Eps);
        Assert.Equal(1, p.Y, Eps);
        Assert.Equal(0, p.Z, Eps);
        Assert.Equal(Vector3.UnitX.X, parent.Transform.forward.X, Eps);
    }

    // A parent that only moves is undone by subtracting its place; one that turns or scales by its inverse.
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 1f)]
    [InlineData(0f, 2f)]
    public void SettingTheWorldPosition_UnderAParent_LandsThereExactlyEnough(float turn, float scale)
    {
        var parent = new SceneObject("Parent");
        parent.Transform.localPosition = new(3.25f, -1.5f, 40.125f);
        parent.Transform.localEulerAngles = new(0, turn, 0);
        parent.Transform.localScale = new(scale);
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform, false);

        child.Transform.position = new Vector3(1.1f, 2.2f, -7.7f);

        var p = child.Transform.position;
        Assert.Equal(1.1f, p.X, Eps);
        Assert.Equal(2.2f, p.Y, Eps);
        Assert.Equal(-7.7f, p.Z, Eps);
        if (turn == 0f && scale == 1f) Assert.Equal(new Vector3(1.1f, 2.2f, -7.7f) - new Vector3(3.25f, -1.5f, 40.125f), child.Transform.localPosition);
    }

    // The scenery moves this way every frame; it must land on the very bits the plain read and write give.
    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 0f, 1f)]
    [InlineData(true, 30f, 1f)]
    [InlineData(true, 0f, 1.5f)]
    public void MovingBackInTheWorld_GivesWhatSettingThePositionGives(bool parented, float turn, float scale)
    {
        Transform Piece()
        {
            var piece = new SceneObject("Piece").Transform;
            if (parented)
            {
                var parent = new SceneObject("Parent").Transform;
                parent.localPosition = new(3.3f, -2.2f, 240.1f);
                parent.localEulerAngles = new(0, turn, 0);
                parent.localScale = new(scale);
                piece.SetParent(parent, false);
            }
            piece.localPosition = new(-6.5f, 0.7f, 13.37f);
            return piece;
        }
        var moved = Piece();
        var set = Piece();

        for (var frame = 0; frame < 100; frame++)
        {
            var world = moved.MoveBackInWorld(0.3f * 1.7f);
            var p = set.position;
            p.Z -= 0.3f * 1.7f;
            set.position = p;
            Assert.Equal(p, world);
            Assert.Equal(set.localPosition, moved.localPosition);
        }
    }

    [Fact]
    public void EulerAngles_RoundTrip()
    {
        var t = new SceneObject("T").Transform;
        t.localEulerAngles = new(30, 45, 60);
        var e = t.localEulerAngles;
        Assert.Equal(30, e.X, 0.01f);
        Assert.Equal(45, e.Y, 0.01f);
        Assert.Equal(60, e.Z, 0.01f);
    }

    [Fact]
    public void ParentingUnderADescendant_IsRefused()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        b.Transform.SetParent(a.Transform);
        // b already hangs under a, so this link would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Children_KeepTheirOrder_AndSiblingIndexMovesThem()
    {
        var root = new SceneObject("Root");
        var names = new[] { "a", "b", "c" };
        foreach (var n in names) new SceneObject(n).Transform.SetParent(root.Transform);
        root.Transform.GetChild(2).SetSiblingIndex(0);
        Assert.Equal(["c", "a", "b"], root.Transform.Children.Select(c => c.Name));
    }

    [Fact]
    public void WorldPosition_FollowsEveryChangeUpTheChain()
    {
        var root = new SceneObject("Root");
        var mid = new SceneObject("Mid");
        var leaf = new SceneObject("Leaf");
        mid.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(mid.Transform);
        leaf.Transform.localPosition = new(0, 0, 1);
        // Reading the position between the changes matters: a world value kept from an earlier
        // read would show up as stale in the next check.
        Assert.Equal(new Vector3(0, 0, 1), leaf.Transform.position);

        root.Transform.localPosition = new(10, 0, 0);
        Assert.Equal(10, leaf.Transform.position.X, Eps);
        mid.Transform.localScale = new(1, 1, 3);
        Assert.Equal(3, leaf.Transform.position.Z, Eps);
        // The leaf is 3 along z from a root at x 10; the turn takes that z to x, giving 10 + 3 =
        // 13.
        root.Transform.localEulerAngles = new(0, 90, 0);
        Assert.Equal(13, leaf.Transform.position.X, Eps);

        var other = new SceneObject("Other");
        other.Transform.localPosition = new(-5, 0, 0);
        // The local (0,0,1) stays, and mid's z scale of 3 no longer applies, so z is back to 1.
        leaf.Transform.SetParent(other.Transform, false);
        Assert.Equal(-5, leaf.Transform.position.X, Eps);
        Assert.Equal(1, leaf.Transform.position.Z, Eps);
    }

    [Fact]
    public void WorldPosition_FollowsChanges_WhicheverLevelWasReadInBetween()
    {
        var root = new SceneObject("Root");
        var mid = new SceneObject("Mid");
        var leaf = new SceneObject("Leaf");
        mid.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(mid.Transform);
        leaf.Transform.localPosition = new(0, 0, 1);
        Assert.Equal(1, leaf.Transform.position.Z, Eps);

        // Only the middle is read after the first move, so the leaf is still stale when the root moves again.
        root.Transform.localPosition = new(1, 0, 0);
        Assert.Equal(1, mid.Transform.position.X, Eps);
        root.Transform.localPosition = new(2, 0, 0);
        Assert.Equal(2, leaf.Transform.position.X, Eps);

        // The leaf read last: a move of the root reaches it through the middle again.
        mid.Transform.localPosition = new(0, 3, 0);
        Assert.Equal(3, mid.Transform.position.Y, Eps);
        root.Transform.localPosition = new(4, 0, 0);
        Assert.Equal(new Vector3(4, 3, 1), leaf.Transform.position);

        // A clean subtree moved under a moved parent follows its new parent.
        var other = new SceneObject("Other");
        other.Transform.localPosition = new(0, 0, 7);
        Assert.Equal(7, other.Transform.position.Z, Eps);
        mid.Transform.SetParent(other.Transform, false);
        Assert.Equal(new Vector3(0, 3, 8), leaf.Transform.position);
    }

    [Fact]
    public void WorldVersion_TellsAReaderWhetherTheMatrixItReadMayHaveChanged()
    {
        var root = new SceneObject("Root");
        var leaf = new SceneObject("Leaf");
        leaf.Transform.SetParent(root.Transform);
        var version = ReadVersion(leaf.Transform);

        // Reads change nothing, the parent's included.
        _ = root.Transform.localToWorldMatrix;
        _ = leaf.Transform.position;
        Assert.Equal(version, ReadVersion(leaf.Transform));

        root.Transform.localPosition = new(0, 0, 5);
        Assert.NotEqual(version, leaf.Transform.WorldVersion);
        version = ReadVersion(leaf.Transform);
        // Moved twice and its parent read in between: still noticed, and the matrix read is the latest.
        root.Transform.localPosition = new(0, 0, 6);
        _ = root.Transform.localToWorldMatrix;
        root.Transform.localPosition = new(0, 0, 7);
        Assert.NotEqual(version, leaf.Transform.WorldVersion);
        Assert.Equal(7, leaf.Transform.localToWorldMatrix.Translation.Z, Eps);
        version = leaf.Transform.WorldVersion;
        leaf.Transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        Assert.NotEqual(version, leaf.Transform.WorldVersion);
    }

    static int ReadVersion(Transform t)
    {
        _ = t.localToWorldMatrix;
        return t.WorldVersion;
    }

    public enum ChildChange { Added, Removed, MovedAmongSiblings, GainedComponent, LostComponent, Destroyed }

    // Readers that keep what they found among an object's children (or a scene's roots) rely on these counters.
    [Theory]
    [InlineData(ChildChange.Added)]
    [InlineData(ChildChange.Removed)]
    [InlineData(ChildChange.MovedAmongSiblings)]
    [InlineData(ChildChange.GainedComponent)]
    [InlineData(ChildChange.LostComponent)]
    [InlineData(ChildChange.Destroyed)]
    public void ChildrenAndRootsVersions_CountEveryChangeOfWhatIsThere(ChildChange change)
    {
        var world = new World();
        var scene = world.ActiveScene;
        var parent = world.AddToScene(scene, new SceneObject("Parent"));
        var first = new SceneObject("First");
        var second = new SceneObject("Second");
        first.AddComponent<BoxCollider>();
        first.Transform.SetParent(parent.Transform);
        second.Transform.SetParent(parent.Transform);
        var root = world.AddToScene(scene, new SceneObject("Root"));
        root.AddComponent<BoxCollider>();
        var (children, roots) = (parent.Transform.ChildrenVersion, scene.RootsVersion);

        // The same change to a child and to a root (which has no siblings to move among).
        switch (change)
        {
            case ChildChange.Added:
                new SceneObject("Third").Transform.SetParent(parent.Transform);
                world.AddToScene(scene, new SceneObject("Root2"));
                break;
            case ChildChange.Removed:
                second.Transform.SetParent(null);
                root.Transform.SetParent(parent.Transform);
                break;
            case ChildChange.MovedAmongSiblings:
                second.Transform.SetSiblingIndex(0);
                root.Transform.SetSiblingIndex(0);
                break;
            case ChildChange.GainedComponent:
                second.AddComponent<SphereCollider>();
                root.AddComponent<SphereCollider>();
                break;
            case ChildChange.LostComponent:
                world.DestroyImmediate(first.GetComponent<BoxCollider>());
                world.DestroyImmediate(root.GetComponent<BoxCollider>());
                break;
            case ChildChange.Destroyed:
                world.DestroyImmediate(second);
                world.DestroyImmediate(root);
                break;
        }

        Assert.NotEqual(children, parent.Transform.ChildrenVersion);
        if (change == ChildChange.MovedAmongSiblings) Assert.Equal(roots, scene.RootsVersion);
        else Assert.NotEqual(roots, scene.RootsVersion);
    }
}

