/*
 * Checks bursts requested with Emit, and how their particles fly, die and are listed. The System
 * helper turns off play on awake and timed emission before the test's own setup runs, so the
 * particles counted come from Emit. The object joins the scene only after that setup.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.Particles;

public class ParticleBurstTests
{
    /// <summary>
    /// The random-sequence test builds a second world from the same 7; change both together.
    /// </summary>
    readonly World world = new(7);

    ParticleSystem System(Action<ParticleSystem> setup)
    {
        var obj = new SceneObject("Sparks");
        var system = obj.AddComponent<ParticleSystem>();
        system.playOnAwake = false;
        system.emission.enabled = false;
        setup(system);
        world.AddToScene(world.ActiveScene, obj);
        return system;
    }

    [Fact]
    public void A_burst_gives_off_that_many_particles_at_once_up_to_the_limit()
    {
        var system = System(s => s.maxParticles = 10);

        system.Emit(4);
        Assert.Equal(4, system.particleCount);
        // 4 + 20 would pass the limit of 10, so only 6 are added.
        system.Emit(20);
        Assert.Equal(10, system.particleCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(180f)]
    public void Particles_leave_inside_the_cone_of_the_spread(float spread)
    {
        var system = System(s => { s.spreadAngle = spread; s.startSpeed = new MinMaxCurve(2f); s.maxParticles = 200; });

        system.Emit(200);

        // The cosine falls as the angle grows, so a direction inside the cone has at least this
        // dot product with forward; at 180 every direction passes, hence the extra check for
        // backward flight.
        var cosMax = MathF.Cos(spread * MathF.PI / 180f) - 1e-4f;
        foreach (var p in system.Particles)
        {
            Assert.Equal(2f, p.velocity.Length(), 3);
            Assert.True(Vector3.Dot(Vector3.Normalize(p.velocity), Vector3.UnitZ) >= cosMax);
        }
        if (spread >= 180f) Assert.Contains(system.Particles.ToArray(), p => p.velocity.Z < 0f);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_they_die_with_their_lifetime()
    {
        var system = System(s => { s.gravity = 10f; s.startSpeed = new MinMaxCurve(0f); s.startLifetime = new MinMaxCurve(0.5f); });
        system.Emit(3);

        world.Step(0.1f);
        Assert.All(system.Particles.ToArray(), p => Assert.True(p.velocity.Y < -0.9f && p.position.Y < 0f));

        // With the first step this makes 0.6 s, past the 0.5 s lifetime.
        for (var i = 0; i < 5; i++) world.Step(0.1f);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void Only_live_systems_are_listed_for_drawing()
    {
        var system = System(_ => { });
        Assert.Contains(system, world.ParticleSystems().Systems);

        system.enabled = false;
        Assert.DoesNotContain(system, world.ParticleSystems().Systems);
    }

    [Fact]
    public void Particles_never_draw_from_the_worlds_own_random_sequence()
    {
        var quiet = new World(7);
        var system = System(s => { s.spreadAngle = 90f; s.maxParticles = 100; });

        system.Emit(50);
        world.Step(0.1f);
        quiet.Step(0.1f);

        // Had Emit or the step used the world's sequence for particles, this draw would be further
        // along than the quiet world's.
        Assert.Equal(quiet.Random.Value(), world.Random.Value());
    }
}
