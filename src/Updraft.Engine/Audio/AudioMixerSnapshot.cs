namespace Updraft.Engine;

/// <summary>A stored set of mixer parameter values that the mixer can move to.</summary>
public sealed class AudioMixerSnapshot : DataAsset
{
}
