namespace Updraft.Engine;

/// <summary>Which particles of the last trigger report to fetch.</summary>
public enum ParticleTriggerEventType
{
    Enter,
    Exit,
}
