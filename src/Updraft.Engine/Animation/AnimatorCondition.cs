namespace Updraft.Engine;

/// <summary>A test of one parameter; the threshold serves the numeric modes.</summary>
public sealed class AnimatorCondition
{
    public AnimatorConditionMode mode;
    public string parameter = "";
    public float threshold;
}
