namespace Updraft.Engine;

/// <summary>The render quality levels, lowest first.</summary>
public static class RenderQuality
{
    public static readonly string[] Names = ["Low", "Medium", "High"];

    public const int Default = 2;
}
