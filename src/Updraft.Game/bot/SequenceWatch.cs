using Updraft.Game.Run;

namespace Updraft.Game.Bot;

/// <summary>
/// Follows the gates that cycle through patterns: where each last changed its pattern and how far it
/// travels between changes, so the patterns it will show while it passes the plane can be foretold.
/// </summary>
public sealed class SequenceWatch
{
    const int Slots = 16;

    /// <summary>World units a cycling gate travels between two of its patterns, until measured.</summary>
    const float DefaultStep = 5f;
    const float UncertaintyPerChange = 0.35f;
    const float MaxUncertainty = 2f;

    readonly GateController?[] gates = new GateController?[Slots];
    readonly int[] indices = new int[Slots];
    readonly float[] changedAt = new float[Slots];
    readonly float[] steps = new float[Slots];
    readonly int[] seenFrame = new int[Slots];
    readonly bool[] phaseKnown = new bool[Slots];
    int frame;

    /// <summary>Starts a frame of sightings; gates not seen in the last frame free their slots.</summary>
    public void BeginFrame() => frame++;

    /// <summary>
    /// The pattern index <paramref name="gate"/> will show once it is <paramref name="at"/> units ahead,
    /// given that it is <paramref name="ahead"/> units ahead now.
    /// </summary>
    public int IndexAt(GateController gate, float ahead, float at)
    {
        var slot = Track(gate, ahead);
        var last = changedAt[slot];
        if (at >= last) return indices[slot];
        return indices[slot] + (int)MathF.Ceiling((last - at) / steps[slot]) - 1;
    }

    int Track(GateController gate, float ahead)
    {
        var free = -1;
        for (var i = 0; i < Slots; i++)
        {
            if (gates[i] == gate)
            {
                seenFrame[i] = frame;
                if (gate.sequenceIndex != indices[i]) Changed(i, gate.sequenceIndex, ahead);
                return i;
            }
            if (free < 0 && (gates[i] == null || seenFrame[i] < frame - 1)) free = i;
        }
        if (free < 0) free = 0;
        gates[free] = gate;
        indices[free] = gate.sequenceIndex;
        // Until it is seen changing, a gate counts as having just changed.
        changedAt[free] = ahead;
        steps[free] = DefaultStep;
        phaseKnown[free] = false;
        seenFrame[free] = frame;
        return free;
    }

    /// <summary>How far ahead of the foretold change its true place may be: the wait between patterns is rounded to whole frames.</summary>
    public float Uncertainty(GateController gate, float ahead)
    {
        var slot = Track(gate, ahead);
        return MathF.Min(MaxUncertainty, UncertaintyPerChange * MathF.Max(ahead, 0f) / steps[slot]);
    }

    void Changed(int slot, int index, float ahead)
    {
        var travelled = changedAt[slot] - ahead;
        // The rounding makes single measures jitter by a frame's travel; their mean holds steady.
        // The first change only fixes the phase: where the one before it happened is unknown.
        if (phaseKnown[slot] && travelled > 0.5f && travelled < 4f * steps[slot]) steps[slot] += (travelled - steps[slot]) * 0.3f;
        phaseKnown[slot] = true;
        indices[slot] = index;
        changedAt[slot] = ahead;
    }
}
