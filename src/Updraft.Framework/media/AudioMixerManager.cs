using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Media;

/// <summary>
/// Keeps one mixer's exposed parameters in step with shared variables (linear amounts and switches,
/// converted to decibels) and moves the mixer between snapshots when a snapshot variable or a
/// snapshot-name token changes.
/// </summary>
public sealed partial class AudioMixerManager : DataAsset
{
    public string instanceName = "";
    public AudioMixer? myMixer;
    public AudioSnapshotVariable? actualSnapshot;
    public DenumVariable? snapShotState;
    public float snapshotTransitionTime;
    public ParameterDBPack?[] mixerParametersDB = [];

    /// <summary>Listens to the snapshot variables and the decibel packs' variables while loaded.</summary>
    public AudioMixerManager()
    {
        WhileEnabled(Listen.To(() => actualSnapshot, OnSnapshot));
        WhileEnabled(Listen.To(() => snapShotState, OnSnapshotName));
        WhileEnabled(Listen.ToEach(() => mixerParametersDB, static p => p!.Listening));
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        foreach (var pack in mixerParametersDB) pack?.Bind(myMixer);
        OnSnapshot();
    }

    /// <summary>Sets the parameter named like <paramref name="_variable"/> from its value once; a false switch here is -80 dB.</summary>
    public void ChangeDBParameter(ChangeableVariable _variable)
    {
        if (_variable != null && myMixer != null && MixerAmount.TryRead(_variable, 0.0001f, out var amount))
            myMixer.SetFloat(_variable.Name, Decibels.FromLinear(amount));
    }

    void OnSnapshot()
    {
        if (actualSnapshot?.Value is { } snapshot) myMixer?.TransitionTo(snapshot, snapshotTransitionTime);
    }

    void OnSnapshotName()
    {
        var token = snapShotState?.Value;
        if (token == null || myMixer?.FindSnapshot(token.Name) is not { } snapshot) return;
        actualSnapshot?.SetValue(snapshot);
    }
}
