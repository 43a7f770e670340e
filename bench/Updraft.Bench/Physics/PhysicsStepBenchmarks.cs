using System.Numerics;
using BenchmarkDotNet.Attributes;
using Updraft.Engine;

namespace Updraft.Bench.Physics;

/// <summary>
/// One physics step of trigger volumes 2 units apart, all swinging along z at 80 units per second
/// through the plane's trigger. Spread: a run's 3 by 3 lanes, the track growing with the count. Crowded:
/// a fixed stretch of track 12 pickups deep, lanes added side by side and on top as the count grows, so
/// that the volumes crowd along every single axis. A linear step costs the count's share in both.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    public enum Layout { Spread, Crowded }

    const float Speed = 80f;
    const float Swing = 40f;
    const float Spacing = 2f;
    const int CrowdedRows = 12;

    [Params(100, 500, 2000)]
    public int ColliderCount;

    [Params(Layout.Spread, Layout.Crowded)]
    public Layout Scene;

    World world = null!;
    PhysicsWorld physics = null!;
    Transform[] pickups = null!;
    Vector3[] homes = null!;
    float offset;
    float direction = -1f;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        physics = world.Physics();
        var plane = world.AddToScene(world.ActiveScene, new SceneObject("Plane"));
        plane.AddComponent<BoxCollider>();
        pickups = new Transform[ColliderCount];
        homes = new Vector3[ColliderCount];
        var side = (int)MathF.Ceiling(MathF.Sqrt(MathF.Ceiling(ColliderCount / (float)CrowdedRows)));
        for (var i = 0; i < ColliderCount; i++)
        {
            var pickup = world.AddToScene(world.ActiveScene, new SceneObject("Pickup"));
            if (i % 2 == 0) pickup.AddComponent<SphereCollider>().radius = 0.4f;
            else pickup.AddComponent<BoxCollider>().size = new Vector3(0.8f);
            homes[i] = Scene == Layout.Spread
                ? new Vector3((i % 3 - 1) * Spacing, (i / 3 % 3 - 1) * Spacing, i / 9 * Spacing)
                : new Vector3((i / CrowdedRows % side - side / 2) * Spacing, (i / CrowdedRows / side - side / 2) * Spacing, i % CrowdedRows * Spacing);
            pickups[i] = pickup.Transform;
            pickups[i].localPosition = homes[i];
        }
        for (var i = 0; i < 200; i++) MoveAndStep();
    }

    /// <summary>The moves alone, to tell their share of a step.</summary>
    [Benchmark(Baseline = true)]
    public void MoveOnly() => Move();

    [Benchmark]
    public void MoveAndStep()
    {
        Move();
        physics.Step(world);
    }

    void Move()
    {
        offset += direction * Speed * world.Time.fixedDeltaTime;
        if (MathF.Abs(offset) > Swing) direction = -direction;
        for (var i = 0; i < pickups.Length; i++) pickups[i].localPosition = homes[i] with { Z = homes[i].Z + offset };
    }
}
