namespace Updraft.Framework.Animation;

public sealed partial class TimeMachineBehavior
{
    /// <summary>The tests; for a bool, equal means "is true" and different "is false".</summary>
    public enum CheckConditions { equal = 0, less = 1, more = 2, moreEqual = 3, lessEqual = 4, different = 5 }
}
