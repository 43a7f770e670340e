using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Animation;

/// <summary>
/// While its clip is active, sends the play head to <see cref="timeToJump"/> every frame the variable
/// fails the test, so the clip is a section that repeats until the condition holds.
/// </summary>
public sealed partial class TimeMachineBehavior : IClipPlayable
{
    public float timeToJump;
    public ChangeableVariable? variable;
    public CheckConditions floatCondition;
    public float floatValue;
    public CheckConditions intCondition;
    public int intValue;
    public CheckConditions boolCondition;

    /// <inheritdoc/>
    public void ProcessFrame(PlayableDirector director)
    {
        if (!CheckCondition()) director.time = timeToJump;
    }

    /// <summary>Whether the variable meets the test of its kind; no variable, or another kind, never does.</summary>
    public bool CheckCondition() => variable switch
    {
        FloatVariable f => float.IsNaN(f.Value) ? floatCondition == CheckConditions.different : Holds(floatCondition, f.Value.CompareTo(floatValue)),
        IntVariable i => Holds(intCondition, i.Value.CompareTo(intValue)),
        BoolVariable b => boolCondition switch
        {
            CheckConditions.equal => b.Value,
            CheckConditions.different => !b.Value,
            _ => false,
        },
        _ => false,
    };

    static bool Holds(CheckConditions condition, int order) => condition switch
    {
        CheckConditions.equal => order == 0,
        CheckConditions.less => order < 0,
        CheckConditions.more => order > 0,
        CheckConditions.moreEqual => order >= 0,
        CheckConditions.lessEqual => order <= 0,
        CheckConditions.different => order != 0,
        _ => false,
    };

    internal TimeMachineBehavior Copy() => (TimeMachineBehavior)MemberwiseClone();
}
