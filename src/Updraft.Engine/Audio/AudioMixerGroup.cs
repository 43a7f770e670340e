namespace Updraft.Engine;

/// <summary>A bus of the mixer that sources play into; its level adds to its parent's.</summary>
public sealed class AudioMixerGroup : DataAsset, IContentCheck
{
    /// <summary>More parents than any mixer has; a longer chain goes round in a cycle.</summary>
    const int MaxChain = 64;

    /// <summary>The group this one plays into; null for the master group.</summary>
    public AudioMixerGroup? parent;

    /// <summary>Name of the exposed parameter that sets this group's level in decibels; empty keeps it at 0 dB.</summary>
    public string volumeParameter = "";

    /// <summary>The mixer that lists this group, set when the mixer is enabled.</summary>
    public AudioMixer? audioMixer { get; internal set; }

    /// <summary>Linear gain of this group and every group it plays into; a cycle of parents is walked only so far.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            var hops = 0;
            for (var g = this; g != null && hops < MaxChain; g = g.parent, hops++)
                if (g.audioMixer != null && g.volumeParameter.Length > 0 && g.audioMixer.GetFloat(g.volumeParameter, out var db))
                    gain *= Decibels.ToLinear(db);
            return gain;
        }
    }

    /// <summary>A chain of parents that never reaches the master group.</summary>
    public IEnumerable<(string Field, string Expected, string Found)> CheckContent()
    {
        var seen = new List<AudioMixerGroup>();
        for (var g = this; g != null; g = g.parent)
        {
            if (seen.Contains(g) || seen.Count >= MaxChain)
            {
                yield return (nameof(parent), "parent groups that lead to the master group (one without a parent)",
                    "a cycle: " + string.Join(" -> ", seen.Select(s => s.Name).Append(g.Name)));
                yield break;
            }
            seen.Add(g);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        foreach (var fault in CheckContent()) WorldOrNull?.Log.Error(ContentFaultText.Describe(this, fault));
    }
}
