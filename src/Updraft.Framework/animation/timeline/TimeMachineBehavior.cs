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
        FloatVariable f => CompareResult.Holds(Operation(floatCondition), f.Value, floatValue),
        IntVariable i => CompareResult.Holds(Operation(intCondition), i.Value.CompareTo(intValue)),
        BoolVariable b => boolCondition switch
        {
            CheckConditions.equal => b.Value,
            CheckConditions.different => !b.Value,
            _ => false,
        },
        _ => false,
    };

    // The same tests as the conditional events, whose enumeration has the two "or equal" members the other way round.
    static int Operation(CheckConditions condition) => condition switch
    {
        CheckConditions.moreEqual => 4,
        CheckConditions.lessEqual => 3,
        _ => (int)condition,
    };

    internal TimeMachineBehavior Copy() => (TimeMachineBehavior)MemberwiseClone();
}
