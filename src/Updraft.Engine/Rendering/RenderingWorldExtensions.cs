namespace Updraft.Engine;

/// <summary>The world's rendering state: renderers, cameras, lights and shader globals, made on first use.</summary>
public static class RenderingWorldExtensions
{
    /// <summary>What the host draws in this world.</summary>
    public static RenderList Renderers(this World world) => world.Service(static _ => new RenderList());

    /// <summary>The named values every shader reads.</summary>
    public static ShaderGlobals ShaderGlobals(this World world) => world.Service(static _ => new ShaderGlobals());
}
