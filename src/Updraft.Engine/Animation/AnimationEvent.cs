namespace Updraft.Engine;

/// <summary>
/// A call made when a clip's playback passes <see cref="time"/>: the public method <see cref="functionName"/>
/// of every component on the animated object that has it, given the argument matching its parameter type.
/// </summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public int intParameter;
    public float floatParameter;
    public string stringParameter = "";
}
