/*
 * Builds a playable course in code: the manager of a RunFixture is joined by pools, events, the
 * chunk, gate and pickup managers and the templates they work with. The constructor creates the
 * assets, links them, makes the templates that refer to them and lists those templates in the
 * pools. It starts no run and supplies no layouts, so a test makes them with Layout, hands them to
 * UseLayouts or Spawn, and moves time with Steps. Other helpers read state back from live chunks
 * and gates.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Pooling;
using Updraft.Game.Run;

namespace Updraft.Game.Tests.Run;

/// <summary>
/// A run with everything a chunk needs, built in code: pools, the chunk, gate and pickup templates
/// with their state machines, and the managers that tie them together.
/// </summary>
sealed class RunWorldFixture
{
    /// <summary>
    /// Zones and the back wall have layers of their own so that AddBackWall can switch off
    /// collisions between just these two.
    /// </summary>
    public const int ZoneLayer = 8;
    public const int BackWallLayer = 9;

    public readonly RunFixture Run;
    public readonly PoolManagerTransform Collectables;
    public readonly PoolManagerTransform Gates;
    public readonly RunChunkManager Chunks;
    public readonly GateZoneManager Zones;
    public readonly CoinManager Coins;
    public readonly OilManager Oil;
    public readonly TurbulenceManager Turbulence;
    public readonly SceneObject ChunkTemplate;
    public readonly SceneObject CoinTemplate;
    public readonly SceneObject OilTemplate;
    public readonly SceneObject TurbulenceTemplate;
    public readonly GameEvent ChunkSpawned;
    public readonly GameEvent ChunkFinished;
    public readonly GameEvent BadGateHit;
    /// <summary>
    /// Shared by layouts, patterns and animator controllers and raised on each use, so no two of
    /// them get the same asset path in this world.
    /// </summary>
    int ids;

    public RunWorldFixture()
    {
        Run = new RunFixture();
        var world = Run.World;
        Collectables = world.CreateAsset<PoolManagerTransform>("run/CollecteablePool");
        Gates = world.CreateAsset<PoolManagerTransform>("run/GatePool");
        ChunkSpawned = world.CreateAsset<GameEvent>("run/onNewChunkSpawned");
        ChunkFinished = world.CreateAsset<GameEvent>("run/onChunkFinish");
        BadGateHit = world.CreateAsset<GameEvent>("run/globalPlaneHitBadGate");
        Chunks = world.CreateAsset<RunChunkManager>("run/RunChunkManager");
        var gateManager = world.CreateAsset<GateManager>("run/GateManager");
        Zones = world.CreateAsset<GateZoneManager>("run/GateZoneManager");
        Coins = world.CreateAsset<CoinManager>("run/CoinManager");
        Oil = world.CreateAsset<OilManager>("run/OilManager");
        Turbulence = world.CreateAsset<TurbulenceManager>("run/TurbulenceManager");

        var run = Run.Run;
        // Chunks and pickups share the Collectables pool, so the run manager, the chunk manager
        // and the three pickup managers hold the same reference; gates have a pool of their own.
        run.m_RunChunkPool = Collectables;
        run.runChunkSpawnOffset = world.CreateAsset<Vector3Variable>("run/runChunkSpawnOffset");
        run.runChunkSpawnOffset.SetValue(new Vector3(0, 0, 100));
        run.onNewChunkSpawned = ChunkSpawned;

        Chunks.m_RunManager = run;
        Chunks.m_collecteablePoolManager = Collectables;
        Chunks.m_gatePoolManager = Gates;
        Chunks.onChunkFinish = ChunkFinished;
        gateManager.m_RunChunkManager = Chunks;
        Zones.globalPlaneHitBadGate = BadGateHit;

        // The coin and oil managers get the run's own variables, so what they change can be read
        // through Run.Coins and Run.Multiplier.
        Coins.collecteablePoolManager = Collectables;
        Coins.actualRunCoin = run.actualRunCoins;
        Coins.onCoinPick = world.CreateAsset<GameEvent>("run/onCoinPick");
        Oil.collecteablePool = Collectables;
        Oil.actualRunMultiplier = run.actualRunMultiplier;
        Oil.oilSplashDuration = world.CreateAsset<FloatVariable>("run/oilSplashDuration");
        Oil.oilSplashDuration.SetValue(2);
        Oil.onOilPick = world.CreateAsset<GameEvent>("run/onOilPick");
        Oil.onOilPass = world.CreateAsset<GameEvent>("run/onOilPass");
        Oil.onOilSplashFinish = world.CreateAsset<GameEvent>("run/onOilSplashFinish");
        Turbulence.collecteablePool = Collectables;
        Turbulence.turbulenceDuration = world.CreateAsset<FloatVariable>("run/turbulenceDuration");
        Turbulence.onTurbulencePick = world.CreateAsset<GameEvent>("run/onTurbulencePick");

        ChunkTemplate = new SceneObject("RunChunk");
        var chunk = ChunkTemplate.AddComponent<RunChunkController>();
        chunk.m_RunChunkManager = Chunks;
        run.runChunkTemplate = ChunkTemplate;

        var gateTemplate = MakeGateTemplate(gateManager);
        Chunks.gateTemplate = gateTemplate;

        // The parameter kinds differ: pick is a lasting Bool for the coin but a Trigger for the
        // other two, and only turbulence has speedMult. The manager is set after MakePickup
        // returns, since that generic method knows only the pickups' base type.
        CoinTemplate = MakePickup<CoinController>("Coin", Controller([Bool("pick")]));
        CoinTemplate.GetComponent<CoinController>()!.m_CoinManager = Coins;
        OilTemplate = MakePickup<OilController>("Oil", Controller([Trigger("pick")]));
        OilTemplate.GetComponent<OilController>()!.m_OilManager = Oil;
        TurbulenceTemplate = MakePickup<TurbulenceController>("Turbulence", Controller([Trigger("pick"), Float("speedMult")]));
        TurbulenceTemplate.GetComponent<TurbulenceController>()!.m_TurbulenceManager = Turbulence;
        Chunks.templateCollecteables = [CoinTemplate, OilTemplate, TurbulenceTemplate];

        // The lists are filled last, when the templates they point to are complete.
        Collectables.objectsToPool =
        [
            Entry(ChunkTemplate, 2), Entry(CoinTemplate, 10), Entry(OilTemplate, 2), Entry(TurbulenceTemplate, 2),
        ];
        Gates.objectsToPool = [Entry(gateTemplate.SceneObject, 2)];
    }

    public World World => Run.World;

    public RunManager Manager => Run.Run;

    /// <summary>The run controller with its back wall: a trigger across the course behind the plane.</summary>
    public RunController AddBackWall(float z = -5)
    {
        // The box is 1 deep, so at the default z of -5 it spans -5.5 to -4.5. Ignoring the pair of
        // layers lets gate zones pass the wall without contact, while objects on other layers can
        // still meet it.
        var controller = Run.AddController();
        controller.SceneObject.layer = BackWallLayer;
        controller.Transform.position = new Vector3(0, 0, z);
        controller.SceneObject.AddComponent<BoxCollider>().size = new Vector3(30, 30, 1);
        World.Physics().LayerCollisions.IgnoreLayerCollision(ZoneLayer, BackWallLayer);
        return controller;
    }

    /// <summary>
    /// The layout joins the world as an asset but not the run's list; UseLayouts or Spawn puts it
    /// to work. Without pickups, savedObjects is an empty array, not null.
    /// </summary>
    public RunChunkData Layout(int min, int max, float gateZ = 50, params RunChunkData.CollecteablePack[] pickups)
    {
        var layout = new RunChunkData { difficultyMin = min, difficultyMax = max, gateZPosition = gateZ, savedObjects = pickups };
        return World.AddAsset(layout, "run/chunks/Layout" + ids++);
    }

    /// <summary>
    /// Cells start good and the named ones are then turned bad, so no arguments give an all-good
    /// gate and a repeated cell does no harm. Column and row run from 0 to 2: Pattern((1, 2))
    /// leaves eight good cells.
    /// </summary>
    public GatePatternData Pattern(params (int Column, int Row)[] badCells)
    {
        var data = new GatePatternData();
        for (var c = 0; c < 3; c++)
            for (var r = 0; r < 3; r++) data.pattern[c, r] = true;
        foreach (var (column, row) in badCells) data.pattern[column, row] = false;
        return World.AddAsset(data, "run/patterns/Pattern" + ids++);
    }

    /// <summary>Sets the run's layouts and rebuilds the table, as enabling the manager does.</summary>
    public void UseLayouts(params RunChunkData[] layouts)
    {
        // Replaces the earlier list instead of adding to it, and has to come first because the
        // table is built from this list.
        Manager.runChunkDataList = layouts;
        Manager.CreateRunChunkCacheTables();
    }

    /// <summary>Takes a chunk from its pool and starts it with <paramref name="layout"/>.</summary>
    public RunChunkController Spawn(RunChunkData layout)
    {
        Manager.ForceSpawnRunChunk(layout);
        return LiveChunk();
    }

    /// <summary>
    /// Returns the last active chunk in root order, so with several in play it need not be the one
    /// farthest ahead. With none it throws instead of returning null.
    /// </summary>
    public RunChunkController LiveChunk()
    {
        RunChunkController? live = null;
        foreach (var root in World.ActiveScene.RootObjects)
        {
            var chunk = root.GetComponent<RunChunkController>();
            if (chunk != null && root.activeInHierarchy) live = chunk;
        }
        return live ?? throw new InvalidOperationException("No chunk is live.");
    }

    public static List<GateController> GatesOf(RunChunkController chunk)
    {
        var gates = new List<GateController>();
        chunk.SceneObject.GetComponentsInChildren(gates);
        return gates;
    }

    public static int Count<T>(SceneObject root) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found);
        return found.Count;
    }

    /// <summary>
    /// The order is that of zoneAnimatorList, which MakeGateTemplate fills row by row: the index is
    /// row * 3 + column, so index 5 is column 2 of row 1.
    /// </summary>
    public static bool[] ZonesOf(GateController gate)
    {
        var zones = new bool[gate.zoneAnimatorList.Count];
        for (var i = 0; i < zones.Length; i++) zones[i] = gate.zoneAnimatorList[i].GetBool("isGood");
        return zones;
    }

    public void Steps(int frames, float dt)
    {
        for (var i = 0; i < frames; i++) World.Step(dt);
    }

    GateController MakeGateTemplate(GateManager gateManager)
    {
        var gateObject = new SceneObject("Gate");
        gateObject.AddComponent<BoxCollider>().size = new Vector3(9, 9, 0.5f);
        var gate = gateObject.AddComponent<GateController>();
        gate.m_GateManager = gateManager;
        var zoneController = Controller([Bool("isGood", true)]);
        // Nine zones of 3 by 3 tile the 9 by 9 gate and are centred on it. For i = 5, x is 2 * 3 -
        // 3 = 3 and y is 1 * 3 - 3 = 0.
        for (var i = 0; i < 9; i++)
        {
            var zone = new SceneObject("Zone" + i) { layer = ZoneLayer };
            zone.Transform.SetParent(gateObject.Transform, false);
            zone.Transform.localPosition = new Vector3(i % 3 * 3 - 3, i / 3 * 3 - 3, 0);
            zone.AddComponent<BoxCollider>().size = new Vector3(3, 3, 0.5f);
            var animator = zone.AddComponent<Animator>();
            animator.runtimeAnimatorController = zoneController;
            zone.AddComponent<GateZoneController>().m_GateZoneManager = Zones;
            gate.zoneAnimatorList.Add(animator);
        }
        return gate;
    }

    static SceneObject MakePickup<T>(string name, AnimatorController controller) where T : CollecteableBase, new()
    {
        var obj = new SceneObject(name);
        // Collider and animator go on before T, so both are already present when the pickup
        // component is added.
        obj.AddComponent<SphereCollider>();
        obj.AddComponent<Animator>().runtimeAnimatorController = controller;
        obj.AddComponent<T>();
        return obj;
    }

    /// <summary>
    /// There is one Idle state and no transition, so a parameter can be set and read back without
    /// the animator changing state.
    /// </summary>
    AnimatorController Controller(AnimatorControllerParameter[] parameters) =>
        World.AddAsset(new AnimatorController
        {
            parameters = parameters,
            layers = [new AnimatorControllerLayer { name = "Base Layer", states = [new AnimatorState { name = "Idle" }] }],
        }, "run/animators/Controller" + ids++);

    static AnimatorControllerParameter Bool(string name, bool value = false) =>
        new() { name = name, type = AnimatorControllerParameterType.Bool, defaultBool = value };

    static AnimatorControllerParameter Trigger(string name) =>
        new() { name = name, type = AnimatorControllerParameterType.Trigger };

    static AnimatorControllerParameter Float(string name) =>
        new() { name = name, type = AnimatorControllerParameterType.Float };

    static PoolManagerTransform.ObjectToPool Entry(SceneObject template, int count) => new() { o = template.Transform, nbr = count };
}
