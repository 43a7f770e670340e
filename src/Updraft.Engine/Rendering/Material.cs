namespace Updraft.Engine;

/// <summary>Surface look of a renderer: a main colour, an optional texture and named shader properties.</summary>
public sealed class Material : DataAsset
{
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, System.Numerics.Vector4> vectors = new(StringComparer.Ordinal);

    public Color color = Color.white;
    public Texture? mainTexture;

    /// <summary>How shiny the surface is: 0 matte, 1 a small, sharp highlight.</summary>
    public float glossiness;

    /// <summary>How much of the colour shows whatever the light: 0 lit only, 1 fully self-lit.</summary>
    public float emission;

    /// <summary>A copy with the same values, for renderers that change their own material.</summary>
    public Material Clone()
    {
        var copy = new Material { Name = Name, color = color, mainTexture = mainTexture, glossiness = glossiness, emission = emission };
        foreach (var (k, v) in floats) copy.floats[k] = v;
        foreach (var (k, v) in colors) copy.colors[k] = v;
        foreach (var (k, v) in textures) copy.textures[k] = v;
        foreach (var (k, v) in vectors) copy.vectors[k] = v;
        return copy;
    }

    /// <summary>Sets a named float property.</summary>
    public void SetFloat(string property, float value) => floats[property] = value;

    /// <summary>A named float property; 0 when never set.</summary>
    public float GetFloat(string property) => floats.GetValueOrDefault(property);

    /// <summary>Sets a named vector property.</summary>
    public void SetVector(string property, System.Numerics.Vector4 value) => vectors[property] = value;

    /// <summary>A named vector property; zero when never set.</summary>
    public System.Numerics.Vector4 GetVector(string property) => vectors.GetValueOrDefault(property);

    /// <summary>Sets a named colour; "_Color" is the main colour the host draws with.</summary>
    public void SetColor(string property, Color value)
    {
        if (property == "_Color") color = value;
        else colors[property] = value;
    }

    /// <summary>"_MainTex" and "_BaseMap" both name the main texture, the one the host draws.</summary>
    public void SetTexture(string property, Texture? value)
    {
        if (IsMainTexture(property)) mainTexture = value;
        else textures[property] = value;
    }

    /// <summary>The texture of a property; "_MainTex" and "_BaseMap" both read the main texture.</summary>
    public Texture? GetTexture(string property) => IsMainTexture(property) ? mainTexture : textures.GetValueOrDefault(property);

    static bool IsMainTexture(string property) => property is "_MainTex" or "_BaseMap";

    /// <summary>A named colour; "_Color" is the main colour, and one never set is white.</summary>
    public Color GetColor(string property) => property == "_Color" ? color : colors.GetValueOrDefault(property, Color.white);
}
