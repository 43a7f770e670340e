using System.Collections.Concurrent;
using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// One running game: its data assets, open scenes, clock, random numbers, routines, services
/// and the end-of-frame destroy queue. <see cref="Step"/> advances exactly one frame.
/// </summary>
public sealed class World
{
    readonly Dictionary<string, DataAsset> assets = new(StringComparer.Ordinal);
    readonly List<DataAsset> assetOrder = [];
    readonly List<Scene> scenes = [];
    readonly List<IFrameSystem>[] systems = [[], [], [], [], [], []];
    // Room for every service a game makes, so one made on a frame does not grow the table.
    readonly Dictionary<Type, object> services = new(64);
    readonly ConcurrentQueue<Action> mainThreadQueue = new();
    readonly List<EngineObject> destroyQueue = [];
    readonly List<EngineObject> destroying = [];
    readonly ObjectCloner cloner = new();
    float fixedAccumulator;
    Scene? activeScene;

    /// <summary>
    /// A world with no content and its random generator seeded with <paramref name="seed"/>; the same seed and
    /// inputs give the same run.
    /// </summary>
    public World(ulong seed = 1)
    {
        Random = new WorldRandom(seed);
        Lifecycle = new BehaviourLifecycle(this);
        Routines = new RoutineScheduler(this);
    }

    public WorldTime Time { get; } = new();

    public WorldRandom Random { get; }

    public Log Log { get; } = new();

    public BehaviourLifecycle Lifecycle { get; }

    public RoutineScheduler Routines { get; }

    public IReadOnlyList<Scene> Scenes => scenes;

    public IReadOnlyList<DataAsset> Assets => assetOrder;

    /// <summary>Raised after a scene's components are created and enabled, before their first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    // ---- data assets ----

    /// <summary>Registers an asset under its content id without enabling it (the loader enables in start-up order).</summary>
    public T Register<T>(T asset, string id) where T : DataAsset
    {
        if (assets.ContainsKey(id)) throw new InvalidOperationException($"An asset with id \"{id}\" is already loaded.");
        asset.Attach(this, id);
        assets.Add(id, asset);
        assetOrder.Add(asset);
        return asset;
    }

    /// <summary>Registers and enables an asset at once.</summary>
    public T AddAsset<T>(T asset, string id) where T : DataAsset
    {
        Register(asset, id);
        Enable(asset);
        return asset;
    }

    /// <summary>Creates, registers and enables an asset of type <typeparamref name="T"/>.</summary>
    public T CreateAsset<T>(string id) where T : DataAsset, new() => AddAsset(new T(), id);

    /// <summary>
    /// Enables a registered asset (OnEnable, then its bindings); an exception is logged and the load goes on.
    /// </summary>
    public void Enable(DataAsset asset) => Guard(asset, asset.Enable);

    /// <summary>The asset with that id, or null.</summary>
    public DataAsset? FindAsset(string id) => assets.GetValueOrDefault(id);

    /// <summary>The asset with that id if it is a <typeparamref name="T"/>, else null.</summary>
    public T? FindAsset<T>(string id) where T : DataAsset => assets.GetValueOrDefault(id) as T;

    /// <summary>The first loaded asset of type <typeparamref name="T"/>, for the few kinds the game holds one of.</summary>
    public T? FirstAsset<T>() where T : DataAsset
    {
        foreach (var asset in assetOrder)
            if (asset is T found) return found;
        return null;
    }

    /// <summary>Disables every asset, newest first, as the game shuts down.</summary>
    public void UnloadAssets()
    {
        for (var i = assetOrder.Count - 1; i >= 0; i--)
        {
            var asset = assetOrder[i];
            Guard(asset, asset.Disable);
            asset.IsDestroyed = true;
        }
        assets.Clear();
        assetOrder.Clear();
    }

    // ---- services ----

    /// <summary>
    /// Runs <paramref name="system"/> once a frame at <paramref name="stage"/>, after the systems added there
    /// before it.
    /// </summary>
    public void AddSystem(FrameStage stage, IFrameSystem system) => systems[(int)stage].Add(system);

    /// <summary>Sets the world's one service of type <typeparamref name="T"/>, replacing any before it.</summary>
    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>The world's service of type <typeparamref name="T"/>, or null.</summary>
    public T? GetService<T>() where T : class => services.GetValueOrDefault(typeof(T)) as T;

    /// <summary>The world's service of type <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public T Service<T>(Func<World, T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = create(this);
        services[typeof(T)] = made;
        return made;
    }

    /// <summary>
    /// The world's service of type <typeparamref name="T"/>, made by <paramref name="create"/> on first use
    /// and from then on stepped at <paramref name="stage"/> of every frame.
    /// </summary>
    public T SteppedService<T>(FrameStage stage, Func<World, T> create) where T : class, IFrameSystem
    {
        if (services.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = Service(create);
        AddSystem(stage, made);
        return made;
    }

    // ---- scenes ----

    /// <summary>The scene that receives new root objects: the first one opened unless set.</summary>
    public Scene ActiveScene
    {
        get => activeScene ?? CreateScene("Main");
        set => activeScene = value;
    }

    /// <summary>Opens an empty scene; the first one opened becomes the active scene.</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(this, name);
        scenes.Add(scene);
        activeScene ??= scene;
        return scene;
    }

    /// <summary>The open scene with that name, or null.</summary>
    public Scene? FindScene(string name)
    {
        foreach (var scene in scenes)
            if (scene.Name == name) return scene;
        return null;
    }

    /// <summary>Adds a root object to a scene and brings its behaviours to life.</summary>
    public SceneObject AddToScene(Scene scene, SceneObject root)
    {
        Place(scene, root);
        Lifecycle.RefreshHierarchy(root);
        return root;
    }

    /// <summary>Adds root objects to a scene together: their behaviours wake in execution order across all of them.</summary>
    public void AddToScene(Scene scene, IReadOnlyList<SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++) Place(scene, roots[i]);
        Lifecycle.RefreshHierarchies(roots);
    }

    void Place(Scene scene, SceneObject root)
    {
        root.Transform.DetachFromParent();
        root.SetWorld(this);
        root.MoveToScene(scene);
        scene.AddRoot(root);
    }

    /// <summary>Announces that a scene's objects are all in place and enabled.</summary>
    public void NotifySceneLoaded(Scene scene) => SceneLoaded?.Invoke(scene);

    /// <summary>Destroys a scene's objects at once and closes it; the active scene passes to the first one left.</summary>
    public void UnloadScene(Scene scene)
    {
        if (!scene.IsLoaded) return;
        for (var i = scene.RootObjects.Count - 1; i >= 0; i--) DestroyImmediate(scene.RootObjects[i]);
        scene.IsLoaded = false;
        scenes.Remove(scene);
        if (activeScene == scene) activeScene = scenes.Count > 0 ? scenes[0] : null;
    }

    /// <summary>Copies made while copying; far more than any designed nesting of templates.</summary>
    const int MaxNestedInstantiate = 32;

    int instantiating;

    // ---- objects ----

    /// <summary>
    /// Copies a template hierarchy under <paramref name="parent"/> (null: the root of <paramref name="scene"/>).
    /// References inside the hierarchy point to the copies; references to assets stay.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent, Scene? scene = null) =>
        Instantiate(template, null, parent, worldPositionStays: false, scene);

    /// <summary>
    /// Copies a template hierarchy as <see cref="Instantiate(SceneObject, Transform, Scene)"/> does, standing at
    /// <paramref name="position"/> with <paramref name="rotation"/> in the world before any of its behaviours
    /// wakes, so one that reads its place on waking finds it there; under <paramref name="parent"/> it keeps
    /// that world placement.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent, Scene? scene = null) =>
        Instantiate(template, (position, rotation), parent, worldPositionStays: true, scene);

    SceneObject Instantiate(SceneObject template, (Vector3 Position, Quaternion Rotation)? placement, Transform? parent, bool worldPositionStays, Scene? scene)
    {
        // A copy whose waking behaviours copy their own template again would recurse until the stack overflows.
        if (instantiating >= MaxNestedInstantiate)
            throw new InvalidOperationException($"Instantiate of {template.Name} nested {MaxNestedInstantiate} deep: a template whose copy copies it again");
        instantiating++;
        try
        {
            var copy = cloner.Clone(template);
            copy.SetWorld(this);
            if (placement is var (position, rotation))
            {
                copy.Transform.position = position;
                copy.Transform.rotation = rotation;
            }
            // The copy is out of every scene until placed, so its behaviours wake only once it sits in place.
            if (parent != null) copy.Transform.SetParent(parent, worldPositionStays);
            else AddToScene(scene ?? ActiveScene, copy);
            return copy;
        }
        finally
        {
            instantiating--;
        }
    }

    /// <summary>
    /// Copies the template's hierarchy as <see cref="Instantiate(SceneObject, Transform, Scene)"/> does and
    /// returns the copy's counterpart of <paramref name="template"/>.
    /// </summary>
    public T Instantiate<T>(T template, Transform? parent) where T : Component
    {
        var copy = Instantiate(template.SceneObject, parent);
        return (T)cloner.Counterpart(template, copy);
    }

    /// <summary>Destroys a scene object or a component at the end of the frame.</summary>
    public void Destroy(EngineObject? target)
    {
        if (target == null || target.IsDestroyed || destroyQueue.Contains(target)) return;
        destroyQueue.Add(target);
    }

    /// <summary>Destroys a scene object (with its descendants) or a component at once.</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case null: return;
            case SceneObject obj: DestroyObject(obj); break;
            case Transform t: DestroyObject(t.SceneObject); break;
            case Component c: DestroyComponent(c); break;
            default: throw new ArgumentException($"{target.GetType().Name} cannot be destroyed; data assets live for the whole game.");
        }
    }

    void DestroyObject(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyObject(children[i].SceneObject);
        var components = obj.Components;
        for (var i = components.Count - 1; i >= 1; i--) DestroyComponent(components[i]);
        obj.IsDestroyed = true;
        obj.Transform.IsDestroyed = true;
        if (obj.Transform.parent != null) obj.Transform.DetachFromParent();
        else obj.Scene?.RemoveRoot(obj);
        obj.Scene = null;
    }

    void DestroyComponent(Component component)
    {
        if (component.IsDestroyed) return;
        if (component is Transform) throw new InvalidOperationException("A transform goes with its scene object.");
        if (component is Behaviour b)
        {
            b.enabled = false;
            Lifecycle.Refresh(b);
            if (b.Awoken) Lifecycle.Call(b, BehaviourCallback.OnDestroy);
        }
        component.IsDestroyed = true;
        component.SceneObject.RemoveComponent(component);
    }

    // ---- frame ----

    /// <summary>Queues work for the main thread; it runs at the start of the next frame.</summary>
    public void Post(Action work) => mainThreadQueue.Enqueue(work);

    /// <summary>
    /// Runs the work queued so far. Work queued while it runs waits for the next call, so a completion
    /// never lands in the frame of the request it answers.
    /// </summary>
    public void RunMainThreadQueue()
    {
        for (var pending = mainThreadQueue.Count; pending > 0 && mainThreadQueue.TryDequeue(out var work); pending--)
            Guard(null, work);
    }

    /// <summary>
    /// Runs the Start of every behaviour that has not started yet, then lets every system prepare. A host calls it
    /// once its scenes are placed, so that what the behaviours and systems make at first is part of loading and the
    /// first frame starts nothing.
    /// </summary>
    public void StartBehaviours()
    {
        var behaviours = new List<Behaviour>();
        foreach (var scene in scenes)
            foreach (var root in scene.RootObjects) root.GetComponentsInChildren(behaviours, includeInactive: true);
        Lifecycle.Reserve(behaviours.Count);
        Lifecycle.RunStarts();
        foreach (var stage in systems)
            for (var i = 0; i < stage.Count; i++) stage[i].Prepare(this);
    }

    /// <summary>Told where each frame's time goes, for profiling; null (the default) costs a frame nothing.</summary>
    public IFrameProbe? Probe { get; set; }

    /// <summary>Advances exactly one frame of <paramref name="dt"/> real seconds.</summary>
    public void Step(float dt)
    {
        if (Probe != null)
        {
            ProbedStep(dt, Probe);
            return;
        }
        Time.BeginFrame(dt);
        RunMainThreadQueue();
        RunSystems(FrameStage.Input);
        Lifecycle.RunStarts();
        RunFixedSteps();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.Step();
        RunSystems(FrameStage.Animation);
        RunSystems(FrameStage.Tweens);
        Lifecycle.RunLateUpdates();
        RunSystems(FrameStage.EndOfFrame);
        FlushDestroyQueue();
        RunSystems(FrameStage.Layout);
    }

    // The same frame, each part between the probe's marks.
    void ProbedStep(float dt, IFrameProbe probe)
    {
        Time.BeginFrame(dt);
        probe.Begin(FrameParts.MainThreadQueue);
        RunMainThreadQueue();
        probe.End();
        probe.Begin(FrameParts.Input);
        RunSystems(FrameStage.Input);
        probe.End();
        probe.Begin(FrameParts.Starts);
        Lifecycle.RunStarts();
        probe.End();
        probe.Begin(FrameParts.FixedSteps);
        RunFixedSteps();
        probe.End();
        probe.Begin(FrameParts.Starts);
        Lifecycle.RunStarts();
        probe.End();
        probe.Begin(FrameParts.Updates);
        Lifecycle.RunUpdates();
        probe.End();
        probe.Begin(FrameParts.Routines);
        Routines.Step();
        probe.End();
        probe.Begin(FrameParts.Animation);
        RunSystems(FrameStage.Animation);
        probe.End();
        probe.Begin(FrameParts.Tweens);
        RunSystems(FrameStage.Tweens);
        probe.End();
        probe.Begin(FrameParts.LateUpdates);
        Lifecycle.RunLateUpdates();
        probe.End();
        probe.Begin(FrameParts.EndOfFrame);
        RunSystems(FrameStage.EndOfFrame);
        probe.End();
        probe.Begin(FrameParts.Destroy);
        FlushDestroyQueue();
        probe.End();
        probe.Begin(FrameParts.Layout);
        RunSystems(FrameStage.Layout);
        probe.End();
    }

    /// <summary>
    /// Drops the part of a fixed step the accumulator holds, so the next fixed steps fall on the same frames as
    /// in any other world that did the same; a replay starts from here.
    /// </summary>
    public void ResetFixedStepPhase() => fixedAccumulator = 0f;

    void RunFixedSteps()
    {
        fixedAccumulator += Math.Min(Time.deltaTime, Time.maximumDeltaTime);
        var step = Time.fixedDeltaTime;
        while (fixedAccumulator >= step)
        {
            fixedAccumulator -= step;
            Lifecycle.RunFixedUpdates();
            RunSystems(FrameStage.FixedStep);
        }
    }

    void RunSystems(FrameStage stage)
    {
        var list = systems[(int)stage];
        var probe = Probe;
        for (var i = 0; i < list.Count; i++)
        {
            probe?.Begin(list[i]);
            list[i].Step(this);
            probe?.End();
        }
    }

    void FlushDestroyQueue()
    {
        while (destroyQueue.Count > 0)
        {
            destroying.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (var target in destroying) DestroyImmediate(target);
            destroying.Clear();
        }
    }

    void Guard(EngineObject? context, Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            var where = context == null ? "" : $"{context.GetType().Name} {context.Name}: ";
            Log.Error($"{where}{e.GetType().Name}: {e.Message}");
        }
    }
}
