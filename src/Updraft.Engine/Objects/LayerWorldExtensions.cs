namespace Updraft.Engine;

public static class LayerWorldExtensions
{
    /// <summary>The world's layer names.</summary>
    public static LayerTable Layers(this World world) => world.Service(static _ => new LayerTable());
}
