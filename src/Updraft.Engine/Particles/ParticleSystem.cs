using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Gives off particles along its object's forward axis (or in a cone around it) while playing, or in bursts, and moves them until their
/// lifetime runs out. Contacts of its particles are reported to it (<see cref="ReportCollision"/>,
/// <see cref="ReportTrigger"/>) and reach the behaviours on its object as OnParticleCollision and
/// OnParticleTrigger, which read the records back while they run.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public bool playOnAwake = true;
    public MinMaxCurve startLifetime = new(5f);
    public MinMaxCurve startSpeed = new(5f);
    public MinMaxCurve startSize = new(1f);
    public Color startColor = Color.white;
    public int maxParticles = 1000;

    /// <summary>Half-angle in degrees of the cone particles leave in around the forward axis; 180 sends them every way.</summary>
    public float spreadAngle;

    /// <summary>Downward pull on the particles, in world units per second squared.</summary>
    public float gravity;
    public EmissionModule emission = new();
    public CollisionModule collision = new();
    public TriggerModule trigger = new();

    readonly ParticleContactReports contacts = new();
    Particle[] particles = [];
    int count;
    float emissionDebt;
    // Made with the system, seeded on first use (the name is set after construction), so a pooled system's
    // first emission late in a run makes nothing.
    readonly WorldRandom random = new(0);
    bool seeded;

    // Effects draw from a generator of their own, seeded by the system's name, so showing more or fewer
    // particles never changes the run's own random draws (layouts, patterns) and a seed replays the same.
    WorldRandom Random
    {
        get
        {
            if (!seeded) random.Seed(SeedOf(Name));
            seeded = true;
            return random;
        }
    }

    static ulong SeedOf(string name)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in name) hash = (hash ^ c) * 1099511628211UL;
        return hash;
    }

    public bool isPlaying { get; private set; }

    public int particleCount => count;

    /// <summary>The live particles, oldest first until some die.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts giving off particles.</summary>
    public void Play() => isPlaying = true;

    /// <summary>Stops giving off particles; those alive live out their time.</summary>
    public void Stop()
    {
        isPlaying = false;
        emissionDebt = 0f;
    }

    /// <summary>Plays or stops, for wiring that passes on a condition.</summary>
    public void SetPlaying(bool playing)
    {
        if (playing) Play();
        else Stop();
    }

    /// <summary>Removes every live particle at once; emission goes on if playing.</summary>
    public void Clear() => count = 0;

    /// <summary>Particles hit <paramref name="other"/>: the records are kept and the behaviours on this object hear it.</summary>
    public void ReportCollision(SceneObject other, ReadOnlySpan<ParticleCollisionEvent> records)
    {
        contacts.SetCollision(other, records);
        World.Lifecycle.CallParticleCollision(SceneObject, other);
    }

    /// <summary>Particles entered and left trigger volumes: they are kept and the behaviours on this object hear it.</summary>
    public void ReportTrigger(ReadOnlySpan<Particle> entered, ReadOnlySpan<Particle> exited)
    {
        contacts.SetTrigger(entered, exited);
        World.Lifecycle.CallParticleTrigger(SceneObject, this);
    }

    /// <summary>Fills <paramref name="into"/> with the last reported collision records with <paramref name="other"/>; returns how many.</summary>
    public int GetCollisionEvents(SceneObject other, List<ParticleCollisionEvent> into) => contacts.CopyCollision(other, into);

    /// <summary>Fills <paramref name="into"/> with the particles of the last trigger report of that kind; returns how many.</summary>
    public int GetTriggerParticles(ParticleTriggerEventType type, List<Particle> into) => contacts.CopyTrigger(type, into);

    /// <summary>Gives off <paramref name="amount"/> particles at once, playing or not (a burst).</summary>
    public void Emit(int amount)
    {
        EnsureCapacity();
        for (var i = 0; i < amount && count < particles.Length; i++) particles[count++] = NewParticle(Random);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        World.ParticleSystems().Add(this);
        // The particles' room is made now, so the first burst mid-run allocates nothing.
        EnsureCapacity();
        if (playOnAwake) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => World.ParticleSystems().Remove(this);

    /// <inheritdoc/>
    protected internal override void Update()
    {
        var dt = World.Time.deltaTime;
        Age(dt);
        if (isPlaying && emission.enabled) Emit(dt);
    }

    void Age(float dt)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f) particles[i] = particles[--count];
            else
            {
                p.velocity -= new Vector3(0f, gravity * dt, 0f);
                p.position += p.velocity * dt;
            }
        }
    }

    void Emit(float dt)
    {
        var random = Random;
        emissionDebt += Math.Max(0f, emission.rateOverTime.Evaluate(random.Value())) * dt;
        EnsureCapacity();
        while (emissionDebt >= 1f)
        {
            emissionDebt -= 1f;
            if (count < particles.Length) particles[count++] = NewParticle(random);
        }
    }

    void EnsureCapacity()
    {
        if (particles.Length != Math.Max(0, maxParticles)) Array.Resize(ref particles, Math.Max(0, maxParticles));
        count = Math.Min(count, particles.Length);
    }

    Particle NewParticle(WorldRandom random)
    {
        var lifetime = startLifetime.Evaluate(random.Value());
        var velocity = Direction(random) * startSpeed.Evaluate(random.Value());
        return new Particle(Transform.position, velocity, startSize.Evaluate(random.Value()), startColor, lifetime, lifetime);
    }

    // A direction inside the cone of spreadAngle around forward, even over the cone's cap.
    Vector3 Direction(WorldRandom random)
    {
        if (spreadAngle <= 0f) return Transform.forward;
        var cosMax = PortableMath.Cos(Math.Clamp(spreadAngle, 0f, 180f) * MathF.PI / 180f);
        var z = 1f - random.Value() * (1f - cosMax);
        var around = random.Value() * 2f * MathF.PI;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return PortableQuaternion.Rotate(new Vector3(r * PortableMath.Cos(around), r * PortableMath.Sin(around), z), Transform.rotation);
    }
}
