/*
 * Plays the shipped run world frame by frame without a display and checks its chunks, scenery,
 * pickups, HUD and game over. The constructor loads the world, switches off the player's collider
 * and starts play, so a test begins in a running game that the plane cannot end. Tests advance
 * time with Steps, stand a Toucher in the course where pickups must be met, or call HitByAirPlane
 * directly. Results are read from the shared assets and from named scene objects, so renaming
 * either in the content breaks these tests.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Missions;
using Updraft.Game.Progress;
using Updraft.Game.Run;
using Updraft.Game.Tests.Content;

namespace Updraft.Game.Tests.Run;

/// <summary>The shipped run world, loaded from content and played headless.</summary>
[Collection(AllocationCollection.Name)]
public class ShippedRunTests
{
    /// <summary>
    /// Sixty steps make one second, which is how the frame counts below turn into durations.
    /// </summary>
    const float Frame = 1 / 60f;

    /// <summary>Stands where the plane would and touches what it meets; zones only when asked to.</summary>
    sealed class Toucher : Behaviour
    {
        /// <summary>
        /// Both tests that add a toucher leave this off, so the gates it passes do not end the run.
        /// </summary>
        public bool touchesZones;
        public int touched;

        protected override void OnTriggerEnter(Collider other)
        {
            var hit = CollecteableLookup.Above(other);
            // A collider with nothing suitable above it gives null, which matches neither type and
            // is ignored.
            if (hit is CollecteableBase || (touchesZones && hit is GateZoneController))
            {
                touched++;
                hit.HitByAirPlane();
            }
        }
    }

    readonly MemoryLogSink log = new();
    readonly World world;
    readonly RunManager run;
    readonly SceneObject player;

    public ShippedRunTests()
    {
        world = ShippedWorld.Load(log, 7);
        run = world.FindAsset<RunManager>("run/RunManager")!;
        // These measure the run world alone: the player's plane touches nothing, else it would end the run at
        // the first bad zone, but it stays alive with its particles.
        player = world.ActiveScene.Find("Player")!;
        player.GetComponent<SphereCollider>()!.enabled = false;
        ShippedFlow.Play(world);
    }

    /// <summary>
    /// The toucher stays in its cell while the course moves past. Its collider and flag are set
    /// before it joins the scene.
    /// </summary>
    Toucher AddToucher(Vector3 cell, bool touchesZones)
    {
        var obj = new SceneObject("Toucher");
        obj.Transform.position = cell;
        obj.AddComponent<SphereCollider>().radius = 0.3f;
        var toucher = obj.AddComponent<Toucher>();
        toucher.touchesZones = touchesZones;
        world.AddToScene(world.ActiveScene, obj);
        return toucher;
    }

    /// <summary>
    /// Inactive objects count as well, so switching a copy off does not hide it; an unchanged total
    /// means no objects were added on balance.
    /// </summary>
    int ObjectCount()
    {
        var count = 0;
        foreach (var root in world.ActiveScene.RootObjects) count += CountBelow(root);
        return count;
    }

    static int CountBelow(SceneObject obj)
    {
        var count = 1;
        foreach (var child in obj.Transform.Children) count += CountBelow(child.SceneObject);
        return count;
    }

    void Steps(int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }

    [Fact]
    public void ARunOfSevenMinutes_SpawnsEveryLevel_AndGivesEverythingBackToPoolsThatNeverGrow()
    {
        var toucher = AddToucher(Vector3.Zero, touchesZones: false);
        var levels = new HashSet<int>();
        var layouts = new HashSet<RunChunkData>();
        var finished = 0;
        world.FindAsset<GameEvent>("run/onNewChunkSpawned")!.RegisterDelegate(() => levels.Add(run.difficulty));
        world.FindAsset<GameEvent>("run/onNewChunkSpawned")!.RegisterDelegate(() => layouts.Add(NewestLayout()));
        world.FindAsset<GameEvent>("run/onChunkFinish")!.RegisterDelegate(() => finished++);
        // One second of play lets the starting objects appear before they are counted for the
        // comparison at the end.
        Steps(60);
        var objectsOnceStarted = ObjectCount();

        // 25,000 frames at 60 per second are about 417 seconds, close to seven minutes.
        Steps(25_000);

        Assert.Empty(log.Errors);
        Assert.True(run.runSpawnEnabled!.Value);
        // Levels 0 to 5 must all have occurred; higher ones would be accepted.
        Assert.Superset(new HashSet<int> { 0, 1, 2, 3, 4, 5 }, levels);
        // The set holds each layout once, so equal counts mean that the whole list was drawn.
        Assert.Equal(run.runChunkDataList.Length, layouts.Count);
        Assert.True(finished > 200, $"{finished} chunks finished");
        Assert.True(toucher.touched > 100, $"{toucher.touched} pickups touched");
        Assert.True(run.actualRunCoins!.Value > 0);
        Assert.Equal(60f, run.v_runChunkSpeed!.Value);
        Assert.Equal(objectsOnceStarted, ObjectCount());
    }

    [Fact]
    public void TheShippedRun_AllocatesNothingPerFrame_OnceAtTopSpeed()
    {
        AddToucher(new Vector3(1, 0, 0), touchesZones: false);
        Steps(1);
        run.actualRunMultiplier!.SetValue(5);
        // 150 seconds of warm-up, so that reaching top speed and first-time allocations fall
        // outside the measurement. The next line confirms that the speed was reached.
        Steps(9000);
        Assert.Equal(60f, run.v_runChunkSpeed!.Value);
        // The counters are registered before measuring, since creating the delegates allocates.
        // They show later that pickups really were hit.
        var bursts = 0;
        world.FindAsset<GameEvent>("run/onCoinPick")!.RegisterDelegate(() => bursts++);
        world.FindAsset<GameEvent>("run/onOilPick")!.RegisterDelegate(() => bursts++);
        var scenery = world.ActiveScene.Find("Scenery")!.Transform;

        var allocated = AllocationMeter.Measure(() =>
        {
            Steps(20_000);
        });

        Assert.Empty(log.Errors);
        Assert.Equal(0, allocated);
        // What ran while nothing was allocated: coin and oil bursts, the speed streaks, a view full of scenery.
        Assert.True(bursts > 100, $"{bursts} bursts");
        Assert.True(player.Find("SpeedLines")!.GetComponent<ParticleSystem>()!.isPlaying);
        for (var i = 0; i < scenery.childCount; i++) Assert.True(scenery.GetChild(i).childCount > 2, scenery.GetChild(i).SceneObject.Name + " holds only its rail");
        Assert.Equal(run.actualRunDistance!.Value + " m", HudLabel("DistanceLabel"));
        Assert.Equal("coins " + run.actualRunCoins!.Value, HudLabel("CoinsLabel"));
        Assert.Equal("level " + run.difficulty, HudLabel("LevelLabel"));
        // 60 units per second times 3.6 gives 216. The best is still 0 because no run has ended.
        Assert.Equal("speed 216 km/h", HudLabel("SpeedLabel"));
        Assert.Equal("x" + run.actualRunMultiplier.Value, HudLabel("MultiplierLabel"));
        Assert.Equal("best 0 m", HudLabel("BestLabel"));
    }

    string HudLabel(string name) => world.ActiveScene.Find("Hud/Panel/" + name)!.GetComponent<Text>()!.text;

    [Theory]
    [InlineData(20f)]
    [InlineData(60f)]
    public void TheScenery_PassesAtTheChunkSpeed_AndGoesBackToItsPoolBehindTheCamera(float speed)
    {
        Steps(2);
        run.v_runChunkSpeed!.SetValue(speed);
        var trees = world.ActiveScene.Find("Scenery/Trees")!.Transform;
        var tree = trees.GetChild(1);
        var before = tree.position.Z;

        // Half a second: the tree must come 10 units nearer at speed 20 and 30 units at speed 60.
        Steps(30);

        Assert.Equal(before - speed * 30 * Frame, tree.position.Z, 2);
        // The run sets its own speed again within the second; the tree goes on until it is behind the camera.
        var lowest = tree.position.Z;
        // Leaves the loop when the tree changes parent or its depth rises, which means it was
        // reused. The limit of 1200 frames, 20 seconds, keeps a tree that never returns from
        // hanging the test.
        for (var i = 0; i < 1200 && tree.parent == trees && tree.position.Z <= lowest; i++)
        {
            lowest = tree.position.Z;
            Steps(1);
        }
        // Back in the pool, or already handed out again at the far end.
        Assert.True(lowest < -19f, $"lowest at {lowest}");
        Assert.True(tree.parent != trees || tree.position.Z > 200f, $"tree at {tree.position.Z}");
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheSpawnedScenery_FillsTheViewFromTheStart_AndKeepsItsSpacing()
    {
        Steps(2);
        var stripes = StripeDepths();
        Assert.InRange(stripes[0], -14f, 3f);
        Assert.True(stripes[^1] > 200f);
        // Each stripe is paired with its next neighbour in depth, so one missing or doubled stripe
        // breaks the distance of 12.
        Assert.All(stripes.Zip(stripes.Skip(1)), pair => Assert.Equal(12f, pair.Second - pair.First, 1));

        run.v_runChunkSpeed!.SetValue(60f);
        // Long enough for stripes to pass the camera, so the spacing is checked again after the
        // scenery has moved on.
        Steps(200);

        stripes = StripeDepths();
        Assert.All(stripes.Zip(stripes.Skip(1)), pair => Assert.Equal(12f, pair.Second - pair.First, 1));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Only active stripes count. They are sorted because child order need not follow depth, and
    /// the callers take the first as nearest and the last as farthest.
    /// </summary>
    List<float> StripeDepths()
    {
        var stripes = world.ActiveScene.Find("Scenery/Stripes")!.Transform;
        var depths = new List<float>();
        for (var i = 0; i < stripes.childCount; i++)
            if (stripes.GetChild(i).SceneObject.activeInHierarchy && stripes.GetChild(i).SceneObject.Name == "Stripe") depths.Add(stripes.GetChild(i).position.Z);
        depths.Sort();
        return depths;
    }

    [Fact]
    public void AnOilHit_CoversTheScreenWithSplashes_ForTheSplashDuration()
    {
        Steps(2);
        var overlay = world.ActiveScene.Find("OilSplashCanvas/OilSplash")!;
        var group = overlay.GetComponent<CanvasGroup>()!;
        var finished = 0;
        world.FindAsset<GameEvent>("run/onOilSplashFinish")!.RegisterDelegate(() => finished++);
        var oil = world.FindAsset<Framework.Pooling.PoolManagerTransform>("run/CollecteablePool")!.RequireObject("Oil")!;
        Steps(1);

        oil.SceneObject.GetComponent<OilController>()!.HitByAirPlane();
        // After half a second the overlay must be fully opaque, with at least one splash moved off
        // the centre. After 90 more frames, two seconds in all, it must be gone and have reported
        // its end once.
        Steps(30);

        Assert.Equal(1f, group.alpha);
        Assert.Contains(overlay.Transform.Children, c => c.SceneObject.GetComponent<RectTransform>()!.anchoredPosition != Vector2.Zero);
        Steps(90);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(1, finished);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Finds the newest chunk by position: the active one farthest along Z. It is called from the
    /// spawn event, so a chunk exists; with none active it would return null despite its type.
    /// </summary>
    RunChunkData NewestLayout()
    {
        RunChunkData? newest = null;
        // Holds the greatest depth found so far, in spite of its name. The lowest float lets the
        // first active chunk win.
        var nearest = float.MinValue;
        foreach (var root in world.ActiveScene.RootObjects)
        {
            var chunk = root.GetComponent<RunChunkController>();
            if (chunk == null || !root.activeInHierarchy || root.Transform.position.Z <= nearest) continue;
            nearest = root.Transform.position.Z;
            newest = chunk.runChunkData;
        }
        return newest!;
    }

    [Fact]
    public void HittingABadZone_EndsTheRunOnce_ShowsTheGameOver_AndEnterStartsANewRun()
    {
        var input = new ScriptedInputSource();
        world.Input().Source = input;
        // A mission reached would pay its coins too; this counts the run's alone.
        world.FindAsset<MissionBoard>("missions/MissionBoard")!.slots = [];
        // Twenty seconds of play put chunks with zones on the course and give the run a distance
        // to book.
        Steps(60 * 20);
        var coins = run.actualRunCoins!;
        coins.SetValue(12);
        // Read before the hit, because a new best clears the run's counter.
        var distance = run.actualRunDistance!.Value;
        var user = world.FindAsset<UserDataManager>("progress/UserDataManager")!;
        var zones = new List<GateZoneController>();
        foreach (var root in world.ActiveScene.RootObjects)
            if (root.GetComponent<RunChunkController>() != null && root.activeInHierarchy) root.GetComponentsInChildren(zones);

        // Two zones in the same frame, as when the plane brushes a border between them.
        zones[0].HitByAirPlane();
        // If the second hit ended the run again, the 12 coins would be booked twice and the
        // balance would be 24.
        zones[1].HitByAirPlane();
        world.Step(Frame);

        var gameOver = world.ActiveScene.Find("GameOverScreen/Panel")!;
        Assert.True(gameOver.activeSelf);
        Assert.False(run.runSpawnEnabled!.Value);
        Assert.Equal(12, user.userCoins!.Value);
        Assert.Equal(distance, user.userDistance!.Value);
        Assert.Equal("Distance " + distance + " m", world.ActiveScene.Find("GameOverScreen/Panel/Distance")!.GetComponent<Text>()!.text);
        // All the zones collected must be gone, not only the two that were hit.
        Assert.True(zones.TrueForAll(z => z.IsDestroyed));

        input.TapKey(KeyCode.Enter);
        Steps(2);
        Steps(60);

        Assert.False(gameOver.activeSelf);
        Assert.True(run.runSpawnEnabled.Value);
        // About a second into the new run, the distance is small again, so it was counted from
        // zero and not carried on.
        Assert.InRange(run.actualRunDistance.Value, 5, 15);
        Assert.Equal(0, coins.Value);
        Assert.Empty(log.Errors);
    }
}
