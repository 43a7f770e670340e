/*
 * Checks timed emission and the reports a particle system passes to behaviours on its own object.
 * Spawn configures the system, adds a probe that reads records back when called, and then puts the
 * object in the world. Emission tests advance that world with Run, while report tests switch off
 * play on awake and call the report methods directly.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.Particles;

public class ParticleSystemTests
{
    const float Frame = 0.1f;

    readonly World world = new();

    ParticleSystem Spawn(Action<ParticleSystem> setup)
    {
        var obj = new SceneObject("Sparks");
        var system = obj.AddComponent<ParticleSystem>();
        setup(system);
        obj.AddComponent<ParticleContactProbe>();
        world.AddToScene(world.ActiveScene, obj);
        return system;
    }

    void Run(int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }

    [Fact]
    public void APlayingSystemGivesOffItsRate_MovesParticlesForward_AndLetsThemDie()
    {
        var system = Spawn(s => (s.emission.rateOverTime, s.startLifetime, s.startSpeed) = (new(20f), new(0.55f), new(2f)));

        Run(2);
        // 20 a second over two frames of 0.1 s gives 4.
        Assert.Equal(4, system.particleCount);
        Assert.Equal(new Vector3(0, 0, 0.2f), system.Particles[0].position);

        // Stopping comes first, or new particles would replace the dying ones; six frames then
        // outlast the 0.55 s lifetime.
        system.Stop();
        Run(6);
        Assert.Equal(0, system.particleCount);
        Assert.False(system.isPlaying);
    }

    [Fact]
    public void EmissionStopsAtMaxParticles()
    {
        var system = Spawn(s => (s.emission.rateOverTime, s.maxParticles) = (new(100f), 7));

        // Unlimited, 0.3 s at 100 a second would give 30.
        Run(3);

        Assert.Equal(7, system.particleCount);
    }

    [Fact]
    public void ACollisionReportReachesTheObjectsBehaviours_WithItsRecordsForThatObjectOnly()
    {
        var system = Spawn(s => s.playOnAwake = false);
        var probe = system.GetComponent<ParticleContactProbe>()!;
        var wall = new SceneObject("Wall");
        ParticleCollisionEvent[] records = [new(Vector3.One, Vector3.UnitY, Vector3.Zero), new(Vector3.Zero, Vector3.UnitX, Vector3.One)];

        system.ReportCollision(wall, records);

        Assert.Same(wall, probe.LastOther);
        Assert.Equal(records, probe.Records);
        Assert.Equal(0, system.GetCollisionEvents(new SceneObject("Other"), probe.Records));
    }

    [Fact]
    public void ATriggerReportKeepsEnteringAndLeavingParticlesApart()
    {
        var system = Spawn(s => s.playOnAwake = false);
        var probe = system.GetComponent<ParticleContactProbe>()!;
        // The sizes differ so that comparing by value can tell a from b.
        var a = new Particle { startSize = 1 };
        var b = new Particle { startSize = 2 };

        // b is in both lists, so mixing entering with leaving particles would change a count
        // below.
        system.ReportTrigger([a, b], [b]);

        Assert.Equal(1, probe.Triggers);
        Assert.Equal([a, b], probe.Entered);
        var exited = new List<Particle>();
        Assert.Equal(1, system.GetTriggerParticles(ParticleTriggerEventType.Exit, exited));
        Assert.Equal(b, exited[0]);
    }
}
