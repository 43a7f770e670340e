namespace Updraft.Engine;

/// <summary>A named mixer parameter and its value in decibels.</summary>
public sealed class MixerParameterValue
{
    public string name = "";
    public float value;
}
