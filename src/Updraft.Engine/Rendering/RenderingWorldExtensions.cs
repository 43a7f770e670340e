namespace Updraft.Engine;

public static class RenderingWorldExtensions
{
    /// <summary>What the host draws in this world.</summary>
    public static RenderList Renderers(this World world) => world.Service(static _ => new RenderList());
}
