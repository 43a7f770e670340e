/*
 * Pins down the order in which a World calls its behaviours, from waking through frames to
 * destruction. Probe components write "tag.Callback" entries into a shared journal, and each test
 * compares that list after adding objects, stepping the world or changing state. Many tests clear
 * the journal after a first step, so that only the callbacks caused by the action under test
 * remain.
 */
namespace Updraft.Engine.Tests.Core;

public class LifecycleTests
{
    static (World world, Scene scene) NewWorld()
    {
        var world = new World();
        return (world, world.CreateScene("Test"));
    }

    /// <summary>
    /// Journal and tag are set after AddComponent, so call this before the object enters a scene;
    /// otherwise Awake could run first and write elsewhere.
    /// </summary>
    static Probe AddProbe(SceneObject obj, List<string> journal, string tag)
    {
        var probe = obj.AddComponent<Probe>();
        probe.journal = journal;
        probe.tag = tag;
        return probe;
    }

    [Fact]
    public void AwakeAndOnEnable_ComeAtOnce_StartBeforeTheFirstUpdate()
    {
        var (world, scene) = NewWorld();
        var journal = new List<string>();
        var obj = new SceneObject("A");
        AddProbe(obj, journal, "a");
        world.AddToScene(scene, obj);
        // No frame has been stepped yet, so both callbacks must have come from AddToScene itself.
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);

        world.Step(0.1f);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], journal);
    }

    [Fact]
    public void DeactivatingAParent_DisablesTheChildren_AndReactivatingDoesNotAwakeAgain()
    {
        var (world, scene) = NewWorld();
        var journal = new List<string>();
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform);
        AddProbe(child, journal, "child");
        world.AddToScene(scene, parent);
        world.Step(0.1f);
        journal.Clear();

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        // A whole frame passes while the parent is inactive. The final list has no child.Update,
        // which shows that the child is skipped.
        world.Step(0.1f);
        parent.SetActive(true);

        // Neither Awake nor Start may appear again, since each runs once in a behaviour's life and
        // not on every activation.
        Assert.Equal(["child.OnDisable", "child.OnEnable"], journal);
    }

    [Fact]
    public void Destroy_TakesEffectAtTheEndOfTheFrame_DestroyImmediateAtOnce()
    {
        var (world, scene) = NewWorld();
        var journal = new List<string>();
        var a = new SceneObject("A");
        AddProbe(a, journal, "a");
        var b = new SceneObject("B");
        AddProbe(b, journal, "b");
        world.AddToScene(scene, a);
        world.AddToScene(scene, b);
        world.Step(0.1f);
        journal.Clear();

        world.Destroy(a);
        // Destroy only marks the object. It still gets Update and LateUpdate in the next step, and
        // OnDisable and OnDestroy follow at the end of that frame.
        Assert.False(a.IsDestroyed);
        world.Step(0.1f);
        Assert.True(a.IsDestroyed);
        Assert.Equal(["a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "a.OnDisable", "a.OnDestroy"], journal);
        // A destroyed root must also leave the scene's list, or later walks over the roots would
        // meet a dead object.
        Assert.DoesNotContain(a, scene.RootObjects);

        journal.Clear();
        world.DestroyImmediate(b);
        Assert.Equal(["b.OnDisable", "b.OnDestroy"], journal);
        journal.Clear();
        // With both objects gone, a further frame must call nothing.
        world.Step(0.1f);
        Assert.Empty(journal);
    }

    [Fact]
    public void ExecutionOrder_RunsLowerOrdersFirst()
    {
        var (world, scene) = NewWorld();
        var journal = new List<string>();
        var obj = new SceneObject("A");
        AddProbe(obj, journal, "default");
        // Added after the default probe on purpose: in plain component order default.Update would
        // come first.
        obj.AddComponent(new Early { journal = journal });
        world.AddToScene(scene, obj);
        journal.Clear();
        world.Step(0.1f);
        // The journal also holds the Start entries of this first frame, so the search takes only
        // names ending in ".Update".
        Assert.Equal("early.Update", journal.First(e => e.EndsWith(".Update")));
    }

    [ExecutionOrder(-100)]
    sealed class Early : Behaviour
    {
        public List<string> journal = [];
        protected internal override void Awake() => journal.Add("early.Awake");
        protected internal override void OnEnable() => journal.Add("early.OnEnable");
        protected internal override void Start() => journal.Add("early.Start");
        protected internal override void Update() => journal.Add("early.Update");
    }

    [Fact]
    public void ExecutionOrder_AlsoOrdersWakingAndStarting_AcrossRootsAddedTogether()
    {
        var (world, scene) = NewWorld();
        var journal = new List<string>();
        var first = new SceneObject("First");
        AddProbe(first, journal, "default");
        var second = new SceneObject("Second");
        second.AddComponent(new Early { journal = journal });

        // Both roots go in with a single call, which lets the order of waking span them. Added one
        // by one, First would wake before Second was known.
        world.AddToScene(scene, [first, second]);
        world.Step(0.1f);

        // Awake and OnEnable run as a pair for one behaviour before the next one wakes, while
        // Start waits for the frame. Six entries are taken because Update entries follow.
        Assert.Equal(["early.Awake", "early.OnEnable", "default.Awake", "default.OnEnable", "early.Start", "default.Start"], journal.Take(6));
    }

    [Fact]
    public void AnExceptionInOneCallback_IsLoggedWithObjectAndComponent_AndTheFrameGoesOn()
    {
        var (world, scene) = NewWorld();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        var journal = new List<string>();
        var broken = new SceneObject("Broken");
        // Broken is added to the scene before Healthy, so its exception comes first, and an
        // aborted frame would leave healthy.Update out of the journal.
        AddProbe(broken, journal, "broken").throwInUpdate = true;
        var healthy = new SceneObject("Healthy");
        AddProbe(healthy, journal, "healthy");
        world.AddToScene(scene, broken);
        world.AddToScene(scene, healthy);

        world.Step(0.1f);

        Assert.Contains("healthy.Update", journal);
        Assert.Contains("healthy.LateUpdate", journal);
        var error = Assert.Single(log.Errors);
        // The log must name the object and the component, since the exception text alone would not
        // tell which of many behaviours threw it.
        Assert.Contains("Broken/Probe", error);
        Assert.Contains("boom", error);
    }

    [Fact]
    public void DisablingABehaviour_StopsItsCallbacks_ButNotItsNeighbours()
    {
        var (world, scene) = NewWorld();
        var journal = new List<string>();
        var obj = new SceneObject("A");
        var first = AddProbe(obj, journal, "first");
        AddProbe(obj, journal, "second");
        world.AddToScene(scene, obj);
        world.Step(0.1f);
        journal.Clear();

        first.enabled = false;
        world.Step(0.1f);

        // OnDisable comes at once from setting enabled, before the step, and the neighbour on the
        // same object keeps both of its frame callbacks.
        Assert.Equal(["first.OnDisable", "second.Update", "second.LateUpdate"], journal);
    }

    [Fact]
    public void SceneLoaded_IsRaisedAfterEnable_BeforeTheFirstFrame()
    {
        var (world, scene) = NewWorld();
        var journal = new List<string>();
        world.SceneLoaded += s => journal.Add("loaded " + s.Name);
        var obj = new SceneObject("A");
        AddProbe(obj, journal, "a");
        world.AddToScene(scene, obj);
        // The event is raised by this call and not by AddToScene. A second "loaded Test" entry
        // would push a.Start out of the first four.
        world.NotifySceneLoaded(scene);
        world.Step(0.1f);
        Assert.Equal(["a.Awake", "a.OnEnable", "loaded Test", "a.Start"], journal.Take(4));
    }
}
