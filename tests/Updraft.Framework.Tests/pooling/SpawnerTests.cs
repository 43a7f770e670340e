/*
 * Checks two ways of spawning copies of a template: a listener that spawns when a game event is
 * raised, and a spawner that places copies at marker transforms, with or without a pool. Helpers
 * build each one fully configured, the tests trigger it, and Copies then searches the whole active
 * scene for the results. Since that search covers every spawner in the scene, tests that use more
 * than one must allow for the others' copies. A small behaviour records positions on waking and
 * enabling, to prove that copies are placed before their callbacks run.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Pooling;
using Updraft.Framework.Tests.Core;

namespace Updraft.Framework.Tests.Pooling;

public class SpawnerTests
{
    readonly SceneFixture scene = new();
    /// <summary>
    /// Never added to the scene itself, so the search by name finds only the copies.
    /// </summary>
    readonly SceneObject template = new("Cloud");

    List<SceneObject> Copies() => scene.World.ActiveScene.RootObjects.SelectMany(Tree).Where(o => o.Name == "Cloud").ToList();

    /// <summary>
    /// Walks depth first, parent before children, so siblings come out in child order; the marker
    /// cycle test relies on this.
    /// </summary>
    static IEnumerable<SceneObject> Tree(SceneObject root) =>
        new[] { root }.Concat(root.Transform.Children.SelectMany(c => Tree(c.SceneObject)));

    (SpawnEventListener listener, GameEvent gameEvent) Listener(Action<SpawnEventListener.SpawnEventPack> configure, Vector3 at = default)
    {
        var gameEvent = scene.World.CreateAsset<GameEvent>("events/spawn");
        var pack = new SpawnEventListener.SpawnEventPack { Event = gameEvent, template = template };
        // Runs before the spawn, because whether the pack is registered with its event is settled
        // by what it holds when the listener is enabled.
        configure(pack);
        var listener = scene.Spawn<SpawnEventListener>(l =>
        {
            l.Transform.position = at;
            // An uneven rotation, so an offset that was wrongly turned with the listener would
            // land somewhere else.
            l.Transform.rotation = Quaternion.CreateFromYawPitchRoll(1f, 0.5f, 0.2f);
            l.eventPacks = [pack];
        });
        return (listener, gameEvent);
    }

    [Fact]
    public void An_offset_adds_only_the_listeners_position_whatever_its_rotation()
    {
        var (_, gameEvent) = Listener(p => { p.worldSpace = false; p.position = new Vector3Reference { ConstantValue = new Vector3(0, 2, 0) }; }, new Vector3(5, 0, 0));

        gameEvent.Raise();

        var copy = Assert.Single(Copies());
        Assert.Equal(new Vector3(5, 2, 0), copy.Transform.position);
        Assert.Null(copy.Transform.parent);
    }

    [Fact]
    public void Delayed_spawns_each_wait_their_own_delay_and_are_dropped_when_disabled()
    {
        // The raises come at 0, 0.1 and 0.2 s, so the copies are due at about 1.0, 1.1 and 1.2 s.
        // The first check, at 1.05 s, sees one copy; the second, at 1.35 s, sees all three.
        var (listener, gameEvent) = Listener(p => p.delay = 1f);

        gameEvent.Raise();
        scene.Run(0.1f);
        gameEvent.Raise();
        scene.Run(0.1f);
        gameEvent.Raise();
        scene.Run(0.85f);
        Assert.Single(Copies());
        scene.Run(0.3f);
        Assert.Equal(3, Copies().Count);

        gameEvent.Raise();
        listener.enabled = false;
        // Longer than the one second delay, so a spawn that survived the disabling would have
        // shown up by now.
        scene.Run(1.5f);
        Assert.Equal(3, Copies().Count);
    }

    [Fact]
    public void A_pack_without_a_template_is_never_registered()
    {
        var (_, gameEvent) = Listener(p => p.template = null);

        gameEvent.Raise();

        Assert.Empty(gameEvent.EventListeners);
        Assert.Empty(Copies());
    }

    [Fact]
    public void Parented_copies_go_under_the_topmost_ancestor_keeping_their_place()
    {
        var root = scene.World.AddToScene(scene.World.ActiveScene, new SceneObject("Level"));
        // Moved off the origin so that a position taken as local to the parent would show up as
        // (11, 1, 1).
        root.Transform.position = new Vector3(10, 0, 0);
        var (listener, gameEvent) = Listener(p => { p.parented = true; p.position = new Vector3Reference { ConstantValue = new Vector3(1, 1, 1) }; });
        // Parented after the listener was enabled, so the topmost ancestor has to be looked up
        // when the event is raised.
        listener.Transform.SetParent(root.Transform);

        gameEvent.Raise();

        var copy = Assert.Single(Copies());
        Assert.Same(root.Transform, copy.Transform.parent);
        Assert.Equal(new Vector3(1, 1, 1), copy.Transform.position);
    }

    /// <summary>
    /// Builds a spawner whose marker number i stands at X = i, so a copy's X tells which marker was
    /// used. The markers are children of the spawner and move with it when a test shifts it later.
    /// </summary>
    SpwanAtPos AtMarkers(int count, bool random = false) => scene.Spawn<SpwanAtPos>(s =>
    {
        s.toSpawn = template;
        s.isRandom = random;
        s.spawnPoints = Enumerable.Range(0, count).Select(i =>
        {
            var marker = new SceneObject($"Marker{i}");
            marker.Transform.SetParent(s.Transform);
            marker.Transform.position = new Vector3(i, 0, 0);
            return marker.Transform;
        }).ToArray();
    });

    [Fact]
    public void Markers_in_turn_cycle_and_copies_sit_under_the_spawner()
    {
        var spawner = AtMarkers(3);

        for (var i = 0; i < 4; i++) spawner.Spawn();

        var copies = Copies();
        // The fourth spawn wraps round to the first marker.
        Assert.Equal(new float[] { 0, 1, 2, 0 }, copies.Select(c => c.Transform.position.X));
        Assert.All(copies, c => Assert.Same(spawner.Transform, c.Transform.parent));
    }

    [Fact]
    public void One_marker_is_always_used_and_random_picks_stay_among_the_markers()
    {
        var single = AtMarkers(1, random: true);
        single.Spawn();
        single.Spawn();
        // Must run before the second spawner exists, since the search would pick up its copies
        // too.
        Assert.All(Copies(), c => Assert.Equal(0f, c.Transform.position.X));

        var random = AtMarkers(3, random: true);
        for (var i = 0; i < 30; i++) random.Spawn();
        Assert.All(Copies(), c => Assert.InRange(c.Transform.position.X, 0f, 2f));
    }

    [Fact]
    public void Nothing_spawns_without_markers_or_template()
    {
        var spawner = AtMarkers(0);
        spawner.Spawn();
        // Borrows markers from another spawner, so that only the missing template can stop the
        // second attempt.
        spawner.spawnPoints = AtMarkers(2).spawnPoints;
        spawner.toSpawn = null;
        spawner.Spawn();

        Assert.Empty(Copies());
    }

    [Fact]
    public void With_a_pool_copies_come_from_it_and_a_returned_one_is_handed_out_again()
    {
        var pool = scene.World.CreateAsset<PoolManager>("pools/scenery");
        pool.objectsToPool = [new PoolManager.ObjectToPool { o = template, nbr = 2 }];
        var spawner = AtMarkers(2);
        spawner.pool = pool;

        spawner.Spawn();
        spawner.Spawn();
        // The first spawn used marker 0, so X = 0 under this spawner singles out its copy.
        var first = Copies().Single(c => c.Transform.parent == spawner.Transform && c.Transform.position.X == 0);
        pool.ReturnObject(first);
        spawner.Spawn();

        var placed = Copies().Where(c => c.Transform.parent == spawner.Transform).ToList();
        Assert.Equal(2, placed.Count);
        Assert.Contains(first, placed);
        Assert.True(first.activeSelf);
        // Two spawns used markers 0 and 1, so the third returns to marker 0 and has to put the
        // reused copy there.
        Assert.Equal(0f, first.Transform.position.X);
        // The total equals the pool's size, so the third spawn created nothing new.
        Assert.Equal(2, Copies().Count);
    }

    /// <summary>Notes where its object stood as it woke.</summary>
    sealed class WakePlace : Behaviour
    {
        /// <summary>
        /// NaN marks a callback that has not run, which a default of zero could pass off as a real
        /// place at the origin.
        /// </summary>
        public Vector3 awokeAt = new(float.NaN);
        public Vector3 enabledAt = new(float.NaN);

        protected override void Awake() => awokeAt = Transform.position;

        protected override void OnEnable() => enabledAt = Transform.position;
    }

    [Fact]
    public void A_copy_wakes_at_its_place_from_either_spawner()
    {
        // A far-off template place, so a copy that woke before being moved would report -50
        // instead of its target.
        template.Transform.position = new Vector3(-50, -50, -50);
        template.AddComponent<WakePlace>();
        var (_, gameEvent) = Listener(p => p.position = new Vector3Reference { ConstantValue = new Vector3(3, 4, 5) });
        var markers = AtMarkers(2);
        markers.Transform.position = new Vector3(0, 10, 0);

        gameEvent.Raise();
        markers.Spawn();
        markers.Spawn();

        var woken = Copies().Select(c => c.GetComponent<WakePlace>()!).ToList();
        // Sorted by X because the search follows the scene tree, not the order of spawning. The
        // markers moved up with their spawner, hence Y = 10.
        Assert.Equal([new Vector3(0, 10, 0), new Vector3(1, 10, 0), new Vector3(3, 4, 5)], woken.Select(w => w.awokeAt).OrderBy(p => p.X));
        Assert.Equal(woken.Select(w => w.awokeAt), woken.Select(w => w.enabledAt));
    }

    [Fact]
    public void A_pooled_copy_is_in_place_when_it_is_enabled_taken_again_or_made_anew()
    {
        template.Transform.position = new Vector3(-50, -50, -50);
        template.AddComponent<WakePlace>();
        var pool = scene.World.CreateAsset<PoolManager>("pools/scenery");
        // A pool of one, so a second copy taken while the first is out has to be made anew.
        pool.objectsToPool = [new PoolManager.ObjectToPool { o = template, nbr = 1 }];
        var spawner = AtMarkers(2);
        spawner.Transform.position = new Vector3(0, 10, 0);
        spawner.pool = pool;

        spawner.Spawn();
        var pooled = Copies().Single(c => c.Transform.parent == spawner.Transform);
        Assert.Equal(new Vector3(0, 10, 0), pooled.GetComponent<WakePlace>()!.enabledAt);
        pool.ReturnObject(pooled);
        spawner.Spawn();
        // The same object is enabled a second time, now at marker 1, so its place must be set
        // before it is switched on again.
        Assert.Equal(new Vector3(1, 10, 0), pooled.GetComponent<WakePlace>()!.enabledAt);
        Assert.Same(spawner.Transform, pooled.Transform.parent);

        // The only pooled copy is still out, so this spawn needs a new one, and the turn is back
        // at marker 0.
        spawner.Spawn();
        var fresh = Copies().Single(c => c.Transform.parent == spawner.Transform && c != pooled).GetComponent<WakePlace>()!;
        Assert.Equal(new Vector3(0, 10, 0), fresh.awokeAt);
        Assert.Equal(new Vector3(0, 10, 0), fresh.enabledAt);
    }
}
