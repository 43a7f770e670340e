using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Named values every shader reads, set by the game and read by the host when it draws. Names map to
/// stable ids, so a value written every frame is stored without hashing its name again.
/// </summary>
public sealed class ShaderGlobals
{
    readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    readonly Dictionary<int, float> floats = [];
    readonly Dictionary<int, int> ints = [];
    readonly Dictionary<int, Vector4> vectors = [];
    readonly Dictionary<int, Texture?> textures = [];

    /// <summary>The id of a global's name, the same for the whole game.</summary>
    public int PropertyToID(string name)
    {
        if (ids.TryGetValue(name, out var id)) return id;
        id = ids.Count + 1;
        ids.Add(name, id);
        // Ids are asked for at load; room for each id's value then, so the first value set on a frame stores without growing.
        floats.EnsureCapacity(ids.Count);
        ints.EnsureCapacity(ids.Count);
        vectors.EnsureCapacity(ids.Count);
        textures.EnsureCapacity(ids.Count);
        return id;
    }

    /// <summary>Sets a float every shader reads, by name.</summary>
    public void SetGlobalFloat(string name, float value) => floats[PropertyToID(name)] = value;

    /// <summary>Sets a global float by id.</summary>
    public void SetGlobalFloat(int id, float value) => floats[id] = value;

    /// <summary>The value last set, 0 for a global never set.</summary>
    public float GetGlobalFloat(string name) => floats.GetValueOrDefault(PropertyToID(name));

    /// <summary>A global float by id; 0 when never set.</summary>
    public float GetGlobalFloat(int id) => floats.GetValueOrDefault(id);

    /// <summary>Sets an int every shader reads, by name.</summary>
    public void SetGlobalInt(string name, int value) => ints[PropertyToID(name)] = value;

    /// <summary>Sets a global int by id.</summary>
    public void SetGlobalInt(int id, int value) => ints[id] = value;

    /// <summary>A global int by name; 0 when never set.</summary>
    public int GetGlobalInt(string name) => ints.GetValueOrDefault(PropertyToID(name));

    /// <summary>A global int by id; 0 when never set.</summary>
    public int GetGlobalInt(int id) => ints.GetValueOrDefault(id);

    /// <summary>Sets a vector every shader reads, by name.</summary>
    public void SetGlobalVector(string name, Vector4 value) => vectors[PropertyToID(name)] = value;

    /// <summary>Sets a global vector by id.</summary>
    public void SetGlobalVector(int id, Vector4 value) => vectors[id] = value;

    /// <summary>A global vector by name; zero when never set.</summary>
    public Vector4 GetGlobalVector(string name) => vectors.GetValueOrDefault(PropertyToID(name));

    /// <summary>A global vector by id; zero when never set.</summary>
    public Vector4 GetGlobalVector(int id) => vectors.GetValueOrDefault(id);

    /// <summary>Sets a texture every shader reads, by name; null clears it.</summary>
    public void SetGlobalTexture(string name, Texture? value) => textures[PropertyToID(name)] = value;

    /// <summary>Sets a global texture by id.</summary>
    public void SetGlobalTexture(int id, Texture? value) => textures[id] = value;

    /// <summary>A global texture by name, or null.</summary>
    public Texture? GetGlobalTexture(string name) => textures.GetValueOrDefault(PropertyToID(name));

    /// <summary>A global texture by id, or null.</summary>
    public Texture? GetGlobalTexture(int id) => textures.GetValueOrDefault(id);
}
