/*
 * Holds one collision report and one trigger report, each replaced by the next of its kind; the
 * particle system stores a report before calling its behaviours, which then copy it into their own
 * lists.
 */
namespace Updraft.Engine;

/// <summary>The last collision and trigger reports of a particle system, kept so its behaviours can read them back.</summary>
sealed class ParticleContactReports
{
    readonly List<ParticleCollisionEvent> collisionRecords = [];
    readonly List<Particle> entered = [];
    readonly List<Particle> exited = [];
    SceneObject? collisionObject;

    /// <summary>
    /// Only the latest object is remembered: after reports for A and then B, asking for A gives 0
    /// records.
    /// </summary>
    public void SetCollision(SceneObject other, ReadOnlySpan<ParticleCollisionEvent> records)
    {
        collisionObject = other;
        collisionRecords.Clear();
        collisionRecords.AddRange(records);
    }

    public void SetTrigger(ReadOnlySpan<Particle> enteredNow, ReadOnlySpan<Particle> exitedNow)
    {
        entered.Clear();
        entered.AddRange(enteredNow);
        exited.Clear();
        exited.AddRange(exitedNow);
    }

    public int CopyCollision(SceneObject other, List<ParticleCollisionEvent> into)
    {
        // Cleared even when the object doesn't match, so the caller's old entries never remain.
        into.Clear();
        if (other == collisionObject) into.AddRange(collisionRecords);
        return into.Count;
    }

    public int CopyTrigger(ParticleTriggerEventType type, List<Particle> into)
    {
        into.Clear();
        // Any type but Enter selects the exited particles.
        into.AddRange(type == ParticleTriggerEventType.Enter ? entered : exited);
        return into.Count;
    }
}
