namespace Updraft.Framework.Core;

public sealed partial class IfIntEvent
{
    /// <summary>How the variable's value is compared with the test value.</summary>
    public enum CompareOperation { equals = 0, less = 1, more = 2, lessEqual = 3, moreEqual = 4, different = 5 }
}
