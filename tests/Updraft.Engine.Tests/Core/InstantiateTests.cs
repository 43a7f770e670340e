/*
 * Checks World.Instantiate on hierarchies built in code. The first test fills a behaviour with
 * many kinds of reference and verifies which ones move to the copy; the others look at where a
 * copy is placed, when it wakes and whether it stays inactive.
 */
namespace Updraft.Engine.Tests.Core;

public class InstantiateTests
{
    sealed class Marker : DataAsset;

    /// <summary>
    /// Holds one field for each shape the copier must handle: direct references, an array, a list,
    /// a nested plain object, a plain number and an event with a stored call.
    /// </summary>
    sealed class Wiring : Behaviour
    {
        public SceneObject? target;
        public Wiring? partner;
        public Marker? asset;
        public Wiring?[] links = [];
        public List<Transform> points = [];
        public int number;
        public Leg leg = new();
        public SceneEvent onPing = new();
        public int pings;

        public void Ping() => pings++;
    }

    sealed class Leg
    {
        public Transform? foot;
        public float length;
    }

    [Fact]
    public void ReferencesInsideTheHierarchy_PointToTheCopies_AssetsStay()
    {
        var world = new World();
        var scene = world.CreateScene("Test");
        var marker = world.CreateAsset<Marker>("test/Marker");
        var root = new SceneObject("Gate") { layer = 5 };
        var child = new SceneObject("Zone");
        child.Transform.SetParent(root.Transform);
        // Stays outside the Gate hierarchy, so references to it must survive the copy unchanged.
        var outside = new SceneObject("Outside");
        var rootWiring = root.AddComponent<Wiring>();
        var childWiring = child.AddComponent<Wiring>();
        rootWiring.target = child;
        rootWiring.partner = childWiring;
        rootWiring.asset = marker;
        rootWiring.links = [childWiring, null];
        rootWiring.points = [child.Transform, outside.Transform];
        rootWiring.number = 7;
        rootWiring.leg = new Leg { foot = child.Transform, length = 2 };
        rootWiring.onPing.persistentCalls.Add(new PersistentCall { target = childWiring, method = nameof(Wiring.Ping) });
        // Compiled before copying, so the Invoke on the copy also shows that an event already
        // compiled on the original does not keep calling the original's child.
        Assert.Empty(rootWiring.onPing.Compile());

        var copy = world.Instantiate(root, null, scene);
        var copyWiring = copy.GetComponent<Wiring>()!;
        var copyChild = copy.Find("Zone")!;
        var copyChildWiring = copyChild.GetComponent<Wiring>()!;

        Assert.Equal("Gate", copy.Name);
        Assert.Equal(5, copy.layer);
        Assert.Same(copyChild, copyWiring.target);
        Assert.Same(copyChildWiring, copyWiring.partner);
        Assert.Same(marker, copyWiring.asset);
        Assert.Equal([copyChildWiring, null], copyWiring.links);
        // The two entries of one list are treated apart: the child's transform becomes the copy's,
        // while the outside one is kept.
        Assert.Equal([copyChild.Transform, outside.Transform], copyWiring.points);
        Assert.Equal(7, copyWiring.number);
        // The nested object must be a new instance. If it were shared, pointing its foot at the
        // copied child would change the original too.
        Assert.NotSame(rootWiring.leg, copyWiring.leg);
        Assert.Same(copyChild.Transform, copyWiring.leg.foot);
        Assert.Equal(2, copyWiring.leg.length);

        // The counters tell who was called: 1 on the copied child and 0 on the original shows that
        // the target of the stored call was remapped.
        copyWiring.onPing.Invoke();
        Assert.Equal(1, copyChildWiring.pings);
        Assert.Equal(0, childWiring.pings);
    }

    [Fact]
    public void ACopyUnderAParent_TakesItsLocalPlace_AndWakesOnlyOnce()
    {
        var world = new World();
        var scene = world.CreateScene("Test");
        var parent = new SceneObject("Parent");
        parent.Transform.localPosition = new(10, 0, 0);
        world.AddToScene(scene, parent);
        var template = new SceneObject("Coin");
        template.Transform.localPosition = new(1, 2, 3);
        var journal = new List<string>();
        template.AddComponent(new Probe { journal = journal, tag = "coin" });

        var copy = world.Instantiate(template, parent.Transform);

        // The template's local position (1, 2, 3) is kept under the parent at (10, 0, 0), which
        // gives (11, 2, 3) in the world.
        Assert.Equal(new System.Numerics.Vector3(11, 2, 3), copy.Transform.position);
        // No scene is passed here, so the copy takes the one its parent is in.
        Assert.Same(scene, copy.Scene);
        // Authored lists are copied, so the copy writes its own journal and the template never runs.
        Assert.Empty(journal);
        Assert.Equal(["coin.Awake", "coin.OnEnable"], copy.GetComponent<Probe>()!.journal);
    }

    [Fact]
    public void AnInactiveTemplate_GivesAnInactiveCopy()
    {
        var world = new World();
        var scene = world.CreateScene("Test");
        var template = new SceneObject("Hidden");
        template.SetActive(false);
        template.AddComponent<Probe>();
        var copy = world.Instantiate(template, null, scene);
        Assert.False(copy.activeSelf);
        // The copy is placed in a scene, yet an inactive object gets neither Awake nor OnEnable,
        // so nothing is written.
        Assert.Empty(copy.GetComponent<Probe>()!.journal);
    }
}
