/*
 * Checks bindings that are active only while their owner is enabled, such as a listener on a scene
 * event. Bound and LoadedAsset register theirs through WhileEnabled; the owner then calls Bind
 * when it is switched on and Release when it is switched off. The Bound tests compare a journal of
 * these calls, and the others count listeners and calls or read the log.
 */
namespace Updraft.Engine.Tests.Objects;

public class EnabledBindingTests
{
    /// <summary>Writes its callbacks and the bindings' binds and releases into one journal.</summary>
    sealed class Bound : Behaviour
    {
        public List<string> journal = [];
        public SceneEvent? list;
        public bool offInOnEnable;

        /// <summary>
        /// Registered in the constructor, so the binding is in place before the first OnEnable.
        /// </summary>
        public Bound() => WhileEnabled(new Journaled(this));

        protected internal override void OnEnable()
        {
            journal.Add("OnEnable");
            // Switches the behaviour off from inside its own OnEnable, before its bindings have
            // been bound.
            if (offInOnEnable) enabled = false;
        }

        protected internal override void OnDisable() => journal.Add("OnDisable");

        public void Add(IEnabledBinding binding) => WhileEnabled(binding);

        sealed class Journaled(Bound owner) : IEnabledBinding
        {
            public void Bind() => owner.journal.Add("bind");

            public void Release() => owner.journal.Add("release");
        }
    }

    sealed class Throwing : IEnabledBinding
    {
        public void Bind() => throw new InvalidOperationException("no list");

        public void Release() { }
    }

    readonly World world = new();
    readonly MemoryLogSink log = new();

    public EnabledBindingTests() => world.Log.AddSink(log);

    Bound Spawn(Action<Bound>? setup = null)
    {
        var obj = new SceneObject("Owner");
        var bound = obj.AddComponent<Bound>();
        // Runs before the object enters the scene, because entering it triggers OnEnable and the
        // setup must be in effect by then.
        setup?.Invoke(bound);
        world.AddToScene(world.ActiveScene, obj);
        return bound;
    }

    [Fact]
    public void BindsAfterOnEnable_AndReleasesBeforeOnDisable_EachTime()
    {
        var b = Spawn();
        b.enabled = false;
        b.enabled = true;
        b.SceneObject.SetActive(false);
        // The object is already inactive, so destroying it must not add a second release or
        // OnDisable.
        world.DestroyImmediate(b.SceneObject);

        Assert.Equal(["OnEnable", "bind", "release", "OnDisable", "OnEnable", "bind", "release", "OnDisable"], b.journal);
    }

    [Fact]
    public void AnOnEnableThatSwitchesItsBehaviourOff_LeavesNothingBound()
    {
        var b = Spawn(x => x.offInOnEnable = true);

        Assert.False(b.isActiveAndEnabled);
        // OnDisable still answers OnEnable, but there is no bind, and so no release either.
        Assert.Equal(["OnEnable", "OnDisable"], b.journal);
    }

    [Fact]
    public void ABindingAddedWhileRunning_BindsAtOnce_AndTheSourceIsReadAtEachBind()
    {
        var first = new SceneEvent();
        var second = new SceneEvent();
        var calls = 0;
        Action count = () => calls++;
        var b = Spawn(x => x.list = first);
        // The behaviour is already running, so this binds without waiting for the next enable. The
        // lambda reads b.list at each bind, which lets the list be swapped later.
        b.Add(EnabledBinding.To(() => b.list, count));
        first.Invoke();

        b.enabled = false;
        b.list = second;
        b.enabled = true;
        first.Invoke();
        second.Invoke();

        // One call comes from the first list while it was bound and one from the second after the
        // swap. The first list's later Invoke reaches nobody.
        Assert.Equal(2, calls);
        Assert.Equal(0, first.ListenerCount);
        Assert.Equal(1, second.ListenerCount);
    }

    [Fact]
    public void AnEmptySource_BindsNothing_AndAThrowingBindingIsLogged_WhileTheOthersStillBind()
    {
        var list = new SceneEvent();
        var b = Spawn();
        // Switched off while the bindings are added, so that they are bound together by the next
        // enable, with the throwing one ahead of the two added after it.
        b.enabled = false;
        b.Add(new Throwing());
        b.Add(EnabledBinding.To(() => (SceneEvent?)null, () => { }));
        b.Add(EnabledBinding.To(() => list, () => { }));

        b.enabled = true;

        Assert.Equal(1, list.ListenerCount);
        // The failure is logged under OnEnable with the object's and the behaviour's name,
        // although it was Bind that threw.
        Assert.Contains(log.Errors, e => e.Contains("Owner/Bound: OnEnable failed: InvalidOperationException: no list"));
    }

    [Fact]
    public void ACopy_BindsItsOwnHandler_NotTheTemplates()
    {
        var list = new SceneEvent();
        var template = Spawn(x => x.list = list);
        template.SceneObject.SetActive(false);
        template.journal = [];

        var copy = world.Instantiate(template, null);
        // A list of its own keeps the copy's entries apart from the template's. If the copy still
        // used the template's binding, "bind" would appear in the template's journal.
        copy.journal = [];
        copy.SceneObject.SetActive(true);

        Assert.Empty(template.journal);
        Assert.Equal(["OnEnable", "bind"], copy.journal);
    }

    sealed class LoadedAsset : DataAsset
    {
        public SceneEvent? list;
        public int calls;

        /// <summary>
        /// The constructor runs before the object initializer sets list, so the source is a lambda
        /// that is read only when binding.
        /// </summary>
        public LoadedAsset() => WhileEnabled(EnabledBinding.To(() => list, () => calls++));
    }

    [Fact]
    public void ADataAsset_ListensWhileLoaded()
    {
        var list = new SceneEvent();
        var asset = new LoadedAsset { list = list };
        world.Register(asset, "test/asset");
        list.Invoke();
        // Registering alone binds nothing. Of the three Invoke calls only the one between Enable
        // and UnloadAssets is counted.
        world.Enable(asset);
        list.Invoke();
        world.UnloadAssets();
        list.Invoke();

        Assert.Equal(1, asset.calls);
        Assert.Equal(0, list.ListenerCount);
    }
}
