namespace Updraft.Engine;

/// <summary>
/// Gives off particles along its object's forward axis while playing and moves them until their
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
    public EmissionModule emission = new();
    public CollisionModule collision = new();
    public TriggerModule trigger = new();

    readonly ParticleContactReports contacts = new();
    Particle[] particles = [];
    int count;
    float emissionDebt;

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

    /// <summary>Removes every live particle at once; emission goes on if playing.</summary>
    public void Clear() => count = 0;

    /// <summary>Particles hit <paramref name="other"/>: the records are kept and the behaviours on this object hear it.</summary>
    public void ReportCollision(SceneObject other, ReadOnlySpan<ParticleCollisionEvent> records)
    {
        contacts.SetCollision(other, records);
        World!.Lifecycle.CallParticleCollision(SceneObject, other);
    }

    /// <summary>Particles entered and left trigger volumes: they are kept and the behaviours on this object hear it.</summary>
    public void ReportTrigger(ReadOnlySpan<Particle> entered, ReadOnlySpan<Particle> exited)
    {
        contacts.SetTrigger(entered, exited);
        World!.Lifecycle.CallParticleTrigger(SceneObject, this);
    }

    /// <summary>Fills <paramref name="into"/> with the last reported collision records with <paramref name="other"/>; returns how many.</summary>
    public int GetCollisionEvents(SceneObject other, List<ParticleCollisionEvent> into) => contacts.CopyCollision(other, into);

    /// <summary>Fills <paramref name="into"/> with the particles of the last trigger report of that kind; returns how many.</summary>
    public int GetTriggerParticles(ParticleTriggerEventType type, List<Particle> into) => contacts.CopyTrigger(type, into);

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        var dt = World!.Time.deltaTime;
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
            else p.position += p.velocity * dt;
        }
    }

    void Emit(float dt)
    {
        var random = World!.Random;
        emissionDebt += Math.Max(0f, emission.rateOverTime.Evaluate(random.Value())) * dt;
        if (particles.Length != Math.Max(0, maxParticles)) Array.Resize(ref particles, Math.Max(0, maxParticles));
        count = Math.Min(count, particles.Length);
        while (emissionDebt >= 1f)
        {
            emissionDebt -= 1f;
            if (count == particles.Length) continue;
            var lifetime = startLifetime.Evaluate(random.Value());
            var velocity = Transform.forward * startSpeed.Evaluate(random.Value());
            particles[count++] = new Particle(Transform.position, velocity, startSize.Evaluate(random.Value()), startColor, lifetime, lifetime);
        }
    }
}
