using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Whether an animator's poses only show (its curves move, turn, scale and colour meshes, and nothing beneath it
/// collides, films, emits or lays out an interface), and the sphere round its object, in its own units, that its
/// meshes fill: such an animator need not pose while the sphere is out of view.
/// </summary>
sealed class AnimatorSight
{
    // The meshes' extent as bound, grown for curves that move or swell them further.
    const float Growth = 2f;

    public AnimatorSight(SceneObject root, bool curvesOnlyShow)
    {
        if (!curvesOnlyShow) return;
        var rootToLocal = PortableMatrix.TryInvert(root.Transform.localToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
        var radius = 0f;
        var meshes = 0;
        if (!Measure(root, rootToLocal, ref radius, ref meshes) || meshes == 0) return;
        Radius = radius * Growth;
        CanRest = true;
    }

    /// <summary>Whether the animator may leave its poses unwritten while they cannot be seen.</summary>
    public bool CanRest { get; }

    /// <summary>The sphere round the object's place that its meshes fill, in the object's own units.</summary>
    public float Radius { get; }

    /// <summary>Whether <paramref name="view"/> may show the animator's object this frame.</summary>
    public bool Seen(Transform transform, AnimatorView view)
    {
        var toWorld = transform.localToWorldMatrix;
        var scale = MathF.Max(PortableVector.Length(new Vector3(toWorld.M11, toWorld.M12, toWorld.M13)),
            MathF.Max(PortableVector.Length(new Vector3(toWorld.M21, toWorld.M22, toWorld.M23)), PortableVector.Length(new Vector3(toWorld.M31, toWorld.M32, toWorld.M33))));
        return view.Sees(transform, toWorld.Translation, Radius * scale);
    }

    /// <summary>Grows the radius over the object's meshes and those below it; false where something beneath does more than show.</summary>
    static bool Measure(SceneObject obj, Matrix4x4 rootToLocal, ref float radius, ref int meshes)
    {
        var components = obj.Components;
        for (var c = 0; c < components.Count; c++)
        {
            switch (components[c])
            {
                case ContactVolume or Camera or LineRenderer or SpriteRenderer or ParticleSystem or RectTransform or Graphic:
                    return false;
                case MeshRenderer { mesh: { } mesh } renderer:
                    meshes++;
                    var toRoot = PortableMatrix.Multiply(renderer.Transform.localToWorldMatrix, rootToLocal);
                    foreach (var vertex in mesh.vertices) radius = MathF.Max(radius, PortableVector.Length(PortableMatrix.TransformPoint(vertex, toRoot)));
                    break;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (!Measure(children[i].SceneObject, rootToLocal, ref radius, ref meshes)) return false;
        return true;
    }
}
