namespace Updraft.Engine;

/// <summary>Surface look of a renderer: a main colour, an optional texture and named shader properties.</summary>
public sealed class Material : DataAsset
{
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Color color = Color.white;
    public Texture? mainTexture;

    /// <summary>A copy with the same values, for renderers that change their own material.</summary>
    public Material Clone()
    {
        var copy = new Material { Name = Name, color = color, mainTexture = mainTexture };
        foreach (var (k, v) in floats) copy.floats[k] = v;
        foreach (var (k, v) in colors) copy.colors[k] = v;
        return copy;
    }

    public void SetFloat(string property, float value) => floats[property] = value;

    public float GetFloat(string property) => floats.GetValueOrDefault(property);

    public bool HasFloat(string property) => floats.ContainsKey(property);

    public void SetColor(string property, Color value)
    {
        if (property == "_Color") color = value;
        else colors[property] = value;
    }

    public Color GetColor(string property) => property == "_Color" ? color : colors.GetValueOrDefault(property, Color.white);
}
