using System.Collections;
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Pooling;

/// <summary>Creates a fresh copy of a template each time one of its events is raised, at once or after the pack's delay.</summary>
public sealed partial class SpawnEventListener : Behaviour
{
    public SpawnEventPack[] eventPacks = [];

    // Delayed spawns still waiting when the component is disabled are dropped with its routines.
    /// <summary>Registers every pack that has a template on its event while enabled.</summary>
    public SpawnEventListener() => WhileEnabled(Listen.ToEach(() => eventPacks, static p => p.Listening));

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        foreach (var pack in eventPacks) pack.listener = this;
    }

    /// <summary>Spawns for <paramref name="pack"/> now, or starts its own wait so quick raises give as many spawns.</summary>
    public void OnEventRaised(SpawnEventPack pack)
    {
        if (pack.delay == 0f) Spawn(pack);
        else StartRoutine(SpawnLater(pack));
    }

    IEnumerator SpawnLater(SpawnEventPack pack)
    {
        yield return pack.delay;
        Spawn(pack);
    }

    /// <summary>Copies the pack's template at its position (or the offset from this object) and rotation.</summary>
    public void Spawn(SpawnEventPack pack)
    {
        // A pack without a template never registers on its event (see SpawnEventPack.Listening).
        if (pack.template is not { } template) return;
        var position = pack.position.Value;
        if (!pack.worldSpace) position += Transform.position;
        // Placed before it wakes, so a behaviour reading its position on waking finds its place.
        var rotation = EulerAngles.ToQuaternion(pack.rotation.Value);
        World.Instantiate(template, position, rotation, pack.parented ? Topmost(Transform) : null, SceneObject.Scene);
    }

    static Transform Topmost(Transform transform)
    {
        while (transform.parent != null) transform = transform.parent;
        return transform;
    }
}
