using Updraft.Engine;

namespace Updraft.Framework.App;

/// <summary>How a state token is named in log lines and the launch summary.</summary>
public static class AppStateNames
{
    public const string None = "(none)";

    public static string Of(DataAsset? state) => state?.Name ?? None;
}
