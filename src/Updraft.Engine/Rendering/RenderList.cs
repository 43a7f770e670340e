namespace Updraft.Engine;

/// <summary>The mesh renderers, line renderers and cameras that are live in a world, in the order they were enabled.</summary>
public sealed class RenderList
{
    // Sized for what a run shows at once (its pools' coins, gates and scenery), so enabling them never grows the list.
    // A renderer switched off leaves a hole (a search of thousands for each would cost more than the rest of its
    // frame); the holes close, in order, before the list is read or when it is full.
    readonly List<MeshRenderer?> renderers = new(4096);
    int holes;
    readonly List<Camera> cameras = [];
    readonly List<LineRenderer> lines = [];

    public IReadOnlyList<MeshRenderer> Renderers
    {
        get
        {
            CloseHoles();
            return renderers!;
        }
    }

    public IReadOnlyList<LineRenderer> Lines => lines;

    /// <summary>The first live camera that draws onto the screen, the one the host draws the world through.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].targetTexture == null) return cameras[i];
            return null;
        }
    }

    /// <summary>Every live camera, in the order they were enabled; those with a target texture draw into it before the screen is drawn.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Bumped by the host when the pixels drawn into render textures were lost (a window made again).</summary>
    public int TargetsLost { get; private set; }

    /// <summary>The host's word that every render texture lost its pixels.</summary>
    public void LoseTargets() => TargetsLost++;

    /// <summary>Colour and strength of the scene's directional light; the host shades meshes with it.</summary>
    public Color lightColor = Color.white;
    public System.Numerics.Vector3 lightDirection = System.Numerics.Vector3.Normalize(new(-0.4f, -1f, 0.6f));

    /// <summary>The shader global whose direction, once the game publishes one, the host lights with instead of <see cref="lightDirection"/>.</summary>
    public const string MainLightGlobalName = "_MainLightDir";
    public float lightIntensity = 1f;
    public Color ambientColor = new(0.45f, 0.5f, 0.6f);

    /// <summary>Bumped by every request to free what no live renderer uses; the host frees its GPU copies when it changes.</summary>
    public int ReleaseRequests { get; private set; }

    /// <summary>Asks the host to free the drawing data of meshes and textures no live renderer uses any more.</summary>
    public void ReleaseUnusedAssets() => ReleaseRequests++;

    internal void Add(MeshRenderer renderer)
    {
        if (holes > 0 && renderers.Count == renderers.Capacity) CloseHoles();
        renderer.RenderSlot = renderers.Count;
        renderers.Add(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        var slot = renderer.RenderSlot;
        if (slot < 0 || slot >= renderers.Count || renderers[slot] != renderer) return;
        renderers[slot] = null;
        renderer.RenderSlot = -1;
        holes++;
    }

    void CloseHoles()
    {
        if (holes == 0) return;
        var write = 0;
        for (var read = 0; read < renderers.Count; read++)
        {
            var renderer = renderers[read];
            if (renderer == null) continue;
            renderer.RenderSlot = write;
            renderers[write++] = renderer;
        }
        renderers.RemoveRange(write, renderers.Count - write);
        holes = 0;
    }

    internal void Add(LineRenderer line) => lines.Add(line);

    internal void Remove(LineRenderer line) => lines.Remove(line);

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);
}
