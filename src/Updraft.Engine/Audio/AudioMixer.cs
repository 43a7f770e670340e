namespace Updraft.Engine;

/// <summary>
/// Groups that sources play into, exposed parameters in decibels, and snapshots to move between.
/// A parameter set by <see cref="SetFloat"/> keeps that value, whatever the snapshots do, until it is cleared.
/// </summary>
public sealed class AudioMixer : DataAsset, IContentCheck
{
    /// <summary>The groups; the one without a parent is the master group.</summary>
    [Required]
    public AudioMixerGroup[] groups = [];

    /// <summary>The snapshots; the mixer starts in the first one.</summary>
    [Required]
    public AudioMixerSnapshot[] snapshots = [];

    /// <summary>The parameters reachable by name, with their default values in decibels.</summary>
    [Required]
    public MixerParameterValue[] exposedParameters = [];

    readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);
    float[] snapshotValue = [];
    float[] transitionFrom = [];
    float[] transitionTo = [];
    float?[] overrides = [];
    float transitionLength;
    float transitionElapsed;
    bool transitioning;

    /// <summary>The snapshot the mixer is in or moving to.</summary>
    public AudioMixerSnapshot? currentSnapshot { get; private set; }

    public bool IsTransitioning => transitioning;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        indexByName.Clear();
        var count = exposedParameters.Length;
        snapshotValue = new float[count];
        transitionFrom = new float[count];
        transitionTo = new float[count];
        overrides = new float?[count];
        for (var i = 0; i < count; i++)
        {
            var p = exposedParameters[i];
            if (!indexByName.TryAdd(p.name, i)) WorldOrNull?.Log.Error($"audio: mixer {Id} exposes {p.name} twice");
            snapshotValue[i] = p.value;
        }
        foreach (var group in groups) group.audioMixer = this;
        foreach (var snapshot in snapshots) snapshot.audioMixer = this;
        if (snapshots.Length > 0) TransitionTo(snapshots[0], 0f);
        WorldOrNull?.Audio().Add(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => WorldOrNull?.Audio().Remove(this);

    /// <summary>Sets an exposed parameter in decibels; false when the mixer has no parameter of that name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!indexByName.TryGetValue(name, out var i)) return false;
        overrides[i] = value;
        return true;
    }

    /// <summary>The current value in decibels; false when the mixer has no parameter of that name.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (!indexByName.TryGetValue(name, out var i))
        {
            value = 0f;
            return false;
        }
        value = overrides[i] ?? snapshotValue[i];
        return true;
    }

    /// <summary>Hands a parameter back to the snapshots; false when the mixer has no parameter of that name.</summary>
    public bool ClearFloat(string name)
    {
        if (!indexByName.TryGetValue(name, out var i)) return false;
        overrides[i] = null;
        return true;
    }

    /// <summary>The snapshot of this mixer with that name, or null.</summary>
    public AudioMixerSnapshot? FindSnapshot(string name)
    {
        foreach (var snapshot in snapshots)
            if (snapshot.Name == name) return snapshot;
        return null;
    }

    /// <summary>Blends every parameter from where it is now to the snapshot's value over <paramref name="seconds"/>.</summary>
    public void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        if (snapshot.audioMixer != this)
        {
            WorldOrNull?.Log.Error($"audio: snapshot {snapshot.Id} is not a snapshot of mixer {Id}");
            return;
        }
        currentSnapshot = snapshot;
        for (var i = 0; i < exposedParameters.Length; i++)
        {
            transitionFrom[i] = snapshotValue[i];
            transitionTo[i] = exposedParameters[i].value;
        }
        foreach (var v in snapshot.values)
        {
            if (indexByName.TryGetValue(v.name, out var i)) transitionTo[i] = v.value;
            else WorldOrNull?.Log.Error($"audio: snapshot {snapshot.Id} sets {v.name}, which mixer {Id} does not expose");
        }
        transitionLength = MathF.Max(0f, seconds);
        transitionElapsed = 0f;
        transitioning = true;
        Advance(0f);
    }

    internal void Advance(float dt)
    {
        if (!transitioning) return;
        transitionElapsed += dt;
        var t = transitionLength <= 0 ? 1f : Math.Min(1f, transitionElapsed / transitionLength);
        for (var i = 0; i < snapshotValue.Length; i++)
            snapshotValue[i] = transitionFrom[i] + (transitionTo[i] - transitionFrom[i]) * t;
        if (t >= 1f) transitioning = false;
    }

    /// <inheritdoc/>
    public IEnumerable<(string Field, string Expected, string Found)> CheckContent()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < exposedParameters.Length; i++)
            if (exposedParameters[i] is { } p && !names.Add(p.name))
                yield return ($"exposedParameters[{i}]", "each parameter exposed once", $"{p.name} a second time");
        for (var i = 0; i < snapshots.Length; i++)
        {
            if (snapshots[i] is not { } snapshot) continue;
            foreach (var v in snapshot.values)
                if (v != null && !names.Contains(v.name))
                    yield return ($"snapshots[{i}]", $"snapshots that set only parameters the mixer exposes ({string.Join(", ", names)})", $"{snapshot.Id}, which sets {v.name}");
        }
        for (var i = 0; i < groups.Length; i++)
            if (groups[i] is { volumeParameter.Length: > 0 } group && !names.Contains(group.volumeParameter))
                yield return ($"groups[{i}]", $"groups whose volume parameter the mixer exposes ({string.Join(", ", names)})", $"{group.Id}, whose volume is {group.volumeParameter}");
    }
}
