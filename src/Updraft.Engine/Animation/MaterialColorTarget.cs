/*
 * Writes one curve value into a single colour channel, and stops being alive once the renderer is
 * destroyed or shows another material.
 */
namespace Updraft.Engine;

/// <summary>One channel of a named colour of a renderer's own material copy.</summary>
sealed class MaterialColorTarget(MeshRenderer renderer, Material material, string property, int channel) : CurveTarget
{
    public override bool IsAlive => !renderer.IsDestroyed && renderer.material == material;

    public override bool OnlyShows => true;

    public override void Apply(float value)
    {
        // Reads the colour afresh so the other channels keep their current values.
        var c = material.GetColor(property);
        c = channel switch
        {
            0 => c with { r = value },
            1 => c with { g = value },
            2 => c with { b = value },
            _ => c with { a = value },
        };
        material.SetColor(property, c);
    }
}
