/*
 * Checks the search for components in a tree of scene objects, and the moving of such a tree
 * between scenes. Tree builds the same small hierarchy for both tests, with three markers whose
 * names reveal the order of a search. The second test repeats searches and moves and expects no
 * allocations.
 */
namespace Updraft.Engine.Tests.Objects;

[Collection(AllocationCollection.Name)]
public class ComponentQueryTests
{
    sealed class Marker : Component
    {
    }

    readonly World world = new();

    /// <summary>Root with children A (A1, A2) and B (B1); a marker on A2, B and B1.</summary>
    SceneObject Tree(Scene scene)
    {
        // The root joins the scene before it has children, so they come into the scene through
        // their parent.
        var root = world.AddToScene(scene, new SceneObject("Root"));
        var a = Child(root, "A");
        Child(a, "A1");
        Child(a, "A2").AddComponent<Marker>();
        var b = Child(root, "B");
        b.AddComponent<Marker>();
        Child(b, "B1").AddComponent<Marker>();
        return root;
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    [Fact]
    public void ComponentsInChildren_AreFoundDepthFirst_SkippingInactiveOnesUnlessAsked()
    {
        var root = Tree(world.CreateScene("Test"));
        var markers = new List<Marker>();

        root.GetComponentsInChildren(markers);
        // A's whole branch is searched before B, so A2 comes ahead of B although B is closer to
        // the root.
        Assert.Equal(["A2", "B", "B1"], markers.Select(m => m.SceneObject.Name));
        Assert.Equal("A2", root.GetComponentInChildren<Marker>()!.SceneObject.Name);

        // A2 itself stays switched on; it is skipped because its parent is inactive.
        root.Find("A")!.SetActive(false);
        markers.Clear();
        root.GetComponentsInChildren(markers);
        Assert.Equal(["B", "B1"], markers.Select(m => m.SceneObject.Name));
        Assert.Equal("B", root.GetComponentInChildren<Marker>()!.SceneObject.Name);
        Assert.Equal("A2", root.GetComponentInChildren<Marker>(includeInactive: true)!.SceneObject.Name);
    }

    [Fact]
    public void QueryingAndMovingAHierarchyBetweenScenes_AllocatesNothing()
    {
        var first = world.CreateScene("First");
        var holder = world.AddToScene(world.CreateScene("Second"), new SceneObject("Holder"));
        var root = Tree(first);
        var anchor = world.AddToScene(first, new SceneObject("Anchor"));
        // Holds the three markers without growing, so the list adds nothing to the measurement.
        var markers = new List<Marker>(4);

        void Round()
        {
            markers.Clear();
            root.GetComponentsInChildren(markers);
            root.GetComponentInChildren<Marker>();
            // Holder belongs to the second scene and anchor to the first, so each round moves the
            // whole tree across and back.
            root.Transform.SetParent(holder.Transform, false);
            root.Transform.SetParent(anchor.Transform, false);
        }

        // Besides warming up, this puts the root under the anchor, so each measured round starts
        // from the same place.
        Round();
        var allocated = AllocationMeter.Measure(() =>
        {
            for (var i = 0; i < 100; i++) Round();
        });

        Assert.Equal(0, allocated);
        // B1 was never moved directly, so this shows that grandchildren follow the root's scene.
        Assert.Same(first, root.Find("B/B1")!.Scene);
    }
}
