namespace Updraft.Framework.Media;

/// <summary>One row of a layer-collision matrix: the layers that <see cref="layer"/> collides with.</summary>
public sealed class LayerCollisionWrapper
{
    /// <summary>The name of a physics layer.</summary>
    public string layer = "";

    /// <summary>The layer names offered to the designer when picking <see cref="layer"/>; the game never reads them.</summary>
    public List<string> allLayers = [];

    /// <summary>The set of layers, one bit per layer number, that <see cref="layer"/> collides with.</summary>
    public int others;
}
