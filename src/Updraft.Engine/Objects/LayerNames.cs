namespace Updraft.Engine;

/// <summary>
/// The designer's names for the layers, by layer number. It is enabled before every other asset, so
/// assets that look layers up by name find them when they are enabled.
/// </summary>
[EnableOrder(int.MinValue)]
public sealed class LayerNames : DataAsset
{
    /// <summary>The name of layer 0, 1, ... in order; layers past the end keep their names.</summary>
    public string[] names = [];

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (names.Length > LayerTable.LayerCount)
            throw new InvalidOperationException($"LayerNames {Name} names {names.Length} layers; there are {LayerTable.LayerCount}.");
        var table = World.Layers();
        for (var i = 0; i < names.Length; i++) table.SetName(i, names[i]);
    }
}
