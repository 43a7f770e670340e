using System.Numerics;
using BenchmarkDotNet.Attributes;
using Updraft.Engine;

namespace Updraft.Bench.Physics;

/// <summary>
/// One physics step of a run's worth of trigger volumes: pickups in a 3 by 3 grid of lanes, spread
/// along z at a steady density, all swinging along z at 80 units per second through the plane's
/// trigger. Twice the colliders means twice the stretch of track, so a linear step costs twice as much.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    const float Speed = 80f;
    const float Swing = 40f;
    const float Spacing = 2f;

    [Params(500, 1000)]
    public int ColliderCount;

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
        for (var i = 0; i < ColliderCount; i++)
        {
            var pickup = world.AddToScene(world.ActiveScene, new SceneObject("Pickup"));
            if (i % 2 == 0) pickup.AddComponent<SphereCollider>().radius = 0.4f;
            else pickup.AddComponent<BoxCollider>().size = new Vector3(0.8f);
            homes[i] = new Vector3((i % 3 - 1) * 2f, (i / 3 % 3 - 1) * 2f, i / 9 * Spacing);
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
