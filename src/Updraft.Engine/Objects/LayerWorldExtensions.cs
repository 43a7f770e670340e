namespace Updraft.Engine;

/// <summary>The world's layer names, made on first use.</summary>
public static class LayerWorldExtensions
{
    /// <summary>The world's layer names.</summary>
    public static LayerTable Layers(this World world) => world.Service(static _ => new LayerTable());
}
