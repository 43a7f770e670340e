namespace Updraft.Framework.Animation;

/// <summary>Finds the end of each loop of a state from its normalised time, once per loop.</summary>
static class StateLoop
{
    /// <summary>The part of the normalised time past its whole loops, with the sign of the time.</summary>
    public static float Fraction(float normalizedTime) => normalizedTime % 1f;

    /// <summary>True on the frame a loop nears its end; <paramref name="haveLooped"/> keeps it to once a loop.</summary>
    public static bool Ends(float normalizedTime, ref bool haveLooped)
    {
        var f = Fraction(normalizedTime);
        if (f < 0.99f && haveLooped) haveLooped = false;
        if (f <= 0.98f || haveLooped) return false;
        haveLooped = true;
        return true;
    }
}
