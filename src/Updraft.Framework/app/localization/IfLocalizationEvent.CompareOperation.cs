namespace Updraft.Framework.App;

public sealed partial class IfLocalizationEvent
{
    /// <summary>How the variable's language is compared with the test language.</summary>
    public enum CompareOperation { equals = 0, less = 1, more = 2, lessEqual = 3, moreEqual = 4, different = 5 }
}
