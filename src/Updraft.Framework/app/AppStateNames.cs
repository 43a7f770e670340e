using Updraft.Engine;

namespace Updraft.Framework.App;

/// <summary>How a state token is named in log lines and the launch summary.</summary>
public static class AppStateNames
{
    public const string None = "(none)";

    /// <summary>The state's name, or the word for no state.</summary>
    public static string Of(DataAsset? state) => state?.Name ?? None;
}
