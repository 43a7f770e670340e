/*
 * Relays particle contacts to listeners by writing them one at a time into shared variables, so a
 * listener sees each record as the variable's current value until the next write replaces it.
 * Enabling looks up the system and renderer on the same object. The contact callbacks refill the
 * public lists and then publish from them, while the two setter methods carry values the other
 * way, from a variable into the components.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Media;

/// <summary>
/// Publishes a particle system's collision and trigger contacts in shared variables, one change per
/// record, and sets its emission rate and meshes from shared variables.
/// </summary>
public sealed class ParticleSystemExtend : Behaviour
{
    public ParticleSystem? myParticleSystem;
    public ParticleSystemRenderer? myParticleSystemRenderer;
    [Required]
    public ParticleCollisionEventVariable actualCollisionEvent = null!;
    public List<ParticleCollisionEvent> particleCollisionEvents = [];
    [Required]
    public ParticleVariable actualParticleTriggerEnter = null!;
    [Required]
    public ParticleVariable actualParticleTriggerExit = null!;
    public List<Particle> enterTriggerParticles = [];
    public List<Particle> exitTriggerParticles = [];

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        // An assigned reference is kept; a lookup that finds nothing leaves the field null, and
        // the methods that need the component look again.
        myParticleSystem ??= GetComponent<ParticleSystem>();
        myParticleSystemRenderer ??= GetComponent<ParticleSystemRenderer>();
    }

    /// <inheritdoc/>
    protected override void OnParticleCollision(SceneObject other)
    {
        var system = RequireSystem();
        if (!system.collision.enabled && !system.collision.sendCollisionMessages) return;
        var variable = actualCollisionEvent;
        system.GetCollisionEvents(other, particleCollisionEvents);
        for (var i = 0; i < particleCollisionEvents.Count; i++) variable.SetValue(particleCollisionEvents[i]);
    }

    /// <inheritdoc/>
    protected override void OnParticleTrigger()
    {
        var system = RequireSystem();
        if (!system.trigger.enabled) return;
        var enterCount = system.GetTriggerParticles(ParticleTriggerEventType.Enter, enterTriggerParticles);
        var exitCount = system.GetTriggerParticles(ParticleTriggerEventType.Exit, exitTriggerParticles);
        // Each variable is picked only when its count is above zero, which is what makes the
        // null-forgiving writes in the loop hold.
        var enter = enterCount > 0 ? actualParticleTriggerEnter : null;
        var exit = exitCount > 0 ? actualParticleTriggerExit : null;
        // Enter and exit records interleave by index: with 2 enters and 1 exit the order is enter
        // 0, exit 0, enter 1.
        for (var i = 0; i < Math.Max(enterCount, exitCount); i++)
        {
            if (i < enterCount) enter!.SetValue(enterTriggerParticles[i]);
            if (i < exitCount) exit!.SetValue(exitTriggerParticles[i]);
        }
    }

    /// <summary>The emission rate over time becomes the variable's current value.</summary>
    public void ChangeEmisionRateOverTime(MinMaxCurveVariable minMaxVariable)
    {
        // Read first, so a null argument throws before the emission is touched.
        var value = (minMaxVariable ?? throw new ArgumentNullException(nameof(minMaxVariable))).Value;
        RequireSystem().emission.rateOverTime = value;
    }

    /// <summary>The particle renderer's meshes become the variable's current list.</summary>
    public void SetMeshsList(MeshListVariable meshs)
    {
        var list = (meshs ?? throw new ArgumentNullException(nameof(meshs))).Value;
        (myParticleSystemRenderer ??= RequireComponent<ParticleSystemRenderer>()).SetMeshes(list);
    }

    ParticleSystem RequireSystem() => myParticleSystem ??= RequireComponent<ParticleSystem>();
}
