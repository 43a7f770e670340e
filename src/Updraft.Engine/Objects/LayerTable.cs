namespace Updraft.Engine;

/// <summary>The names of the 32 object layers, so content and designer wiring can name layers instead of numbering them.</summary>
public sealed class LayerTable
{
    public const int LayerCount = 32;

    readonly string[] names = new string[LayerCount];

    /// <summary>A table where only layer 0 has a name, "Default".</summary>
    public LayerTable()
    {
        Array.Fill(names, "");
        names[0] = "Default";
    }

    /// <summary>The lowest layer with exactly this name, or -1 when none has it.</summary>
    public int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < LayerCount; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Names a layer; null or empty clears the name. A number outside 0 to 31 throws.</summary>
    public void SetName(int layer, string? name)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
        names[layer] = name ?? "";
    }
}
