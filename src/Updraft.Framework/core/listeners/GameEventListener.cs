using System.Collections;
using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>Answers event assets with designer-wired responses, each pack after its own delay.</summary>
public sealed class GameEventListener : Behaviour
{
    [Required]
    public GameEventPack[] eventPacks = [];

    readonly List<DelayedPackResponse> delayedResponses = [];

    /// <summary>Registers every pack on its event while enabled.</summary>
    public GameEventListener() => WhileEnabled(Listen.ToEach(() => eventPacks, static p => p.Listening));

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        foreach (var pack in eventPacks) pack.listener = this;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // Pending delayed responses are dropped, not run.
        StopAllRoutines();
        foreach (var pending in delayedResponses) pending.Abandon();
    }

    /// <summary>Runs a pack's response now, or after its delay as a routine that disabling drops.</summary>
    public void OnEventRaised(GameEventPack pack)
    {
        if (pack.delay.Value == 0f) pack.Response.Invoke();
        else StartRoutine(DelayedInvoke(pack));
    }

    IEnumerator DelayedInvoke(GameEventPack pack)
    {
        foreach (var slot in delayedResponses)
            if (!slot.InUse) return slot.Begin(pack);
        var fresh = new DelayedPackResponse();
        delayedResponses.Add(fresh);
        return fresh.Begin(pack);
    }
}
