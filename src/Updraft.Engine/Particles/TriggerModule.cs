namespace Updraft.Engine;

/// <summary>Whether particles report entering and leaving trigger volumes.</summary>
public sealed class TriggerModule
{
    public bool enabled;
}
