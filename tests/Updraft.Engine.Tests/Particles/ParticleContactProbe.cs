namespace Updraft.Engine.Tests.Particles;

/// <summary>Reads back what its particle system reports, as a listener on the same object would.</summary>
sealed class ParticleContactProbe : Behaviour
{
    public readonly List<ParticleCollisionEvent> Records = [];
    public readonly List<Particle> Entered = [];
    public SceneObject? LastOther;
    public int Triggers;

    protected internal override void OnParticleCollision(SceneObject other)
    {
        LastOther = other;
        GetComponent<ParticleSystem>()!.GetCollisionEvents(other, Records);
    }

    protected internal override void OnParticleTrigger()
    {
        Triggers++;
        GetComponent<ParticleSystem>()!.GetTriggerParticles(ParticleTriggerEventType.Enter, Entered);
    }
}
