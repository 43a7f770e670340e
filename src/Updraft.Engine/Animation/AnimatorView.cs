using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// What the world's cameras can show this frame, for animators that pose only what is seen: a sphere is unseen when
/// it lies wholly behind the main camera, beyond its far plane, or beside or above its view at the widest screen the
/// game opens, with the world's bend applied. A camera that draws one object tree into a texture sees what is in that
/// tree; while one draws the whole world into a texture everything counts as seen.
/// </summary>
sealed class AnimatorView
{
    // Wider than any window the game opens (its screens run from 4:3 to 21:9).
    const float WidestAspect = 2.6f;
    // The camera moves after the animators step; a sphere is grown by this much so a frame's move stays inside.
    const float Slack = 2f;

    readonly World world;
    // The trees that cameras drawing into textures show (a shop's stand); they are few.
    readonly List<Transform> subjects = new(8);
    int curvatureId = -1;
    bool everything;
    Vector3 eye;
    Quaternion toView;
    float far;
    float curvature;
    Vector3 forward;
    float tanHalfHeight;
    float tanHalfWidth;
    float heightEdge;
    float widthEdge;

    public AnimatorView(World world) => this.world = world;

    /// <summary>Takes the cameras as they stand now.</summary>
    public void Update()
    {
        var renderers = world.Renderers();
        var camera = renderers.MainCamera;
        everything = camera == null || !TakeSubjects(renderers.Cameras);
        if (everything || camera == null) return;
        var transform = camera.Transform;
        eye = transform.position;
        toView = PortableQuaternion.Inverse(transform.rotation);
        forward = transform.forward;
        far = camera.farClipPlane;
        var globals = world.ShaderGlobals();
        if (curvatureId < 0) curvatureId = globals.PropertyToID(WorldCurvature.GlobalName);
        curvature = globals.GetGlobalFloat(curvatureId);
        var halfHeight = camera.fieldOfView * (MathF.PI / 360f);
        tanHalfHeight = PortableMath.Sin(halfHeight) / PortableMath.Cos(halfHeight);
        tanHalfWidth = tanHalfHeight * WidestAspect;
        // A side plane's distance from a point is |x| cos - z sin, so the sphere's radius is weighed by 1 / cos.
        heightEdge = MathF.Sqrt(1f + tanHalfHeight * tanHalfHeight);
        widthEdge = MathF.Sqrt(1f + tanHalfWidth * tanHalfWidth);
    }

    /// <summary>Whether a sphere round <paramref name="center"/>, the place of <paramref name="transform"/>, may show this frame.</summary>
    public bool Sees(Transform transform, Vector3 center, float radius)
    {
        if (everything || InSubject(transform)) return true;
        var depth = MathF.Max(PortableVector.Dot(center - eye, forward), 0f);
        // The bend moves the sphere's near and far sides apart too: by its slope over the sphere's depth.
        var r = radius * (1f + 2f * MathF.Abs(curvature) * WorldCurvature.ShiftPerSquaredDepth * (depth + radius)) + Slack;
        var local = PortableQuaternion.Rotate(WorldCurvature.Apply(center, curvature, eye, forward) - eye, toView);
        if (local.Z < -r || local.Z > far + r) return false;
        if (MathF.Abs(local.X) - local.Z * tanHalfWidth > r * widthEdge) return false;
        return MathF.Abs(local.Y) - local.Z * tanHalfHeight <= r * heightEdge;
    }

    /// <summary>Takes the trees of the cameras that draw into textures; false when one of them draws the whole world.</summary>
    bool TakeSubjects(IReadOnlyList<Camera> cameras)
    {
        subjects.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].targetTexture == null) continue;
            if (cameras[i].subject is not { } subject) return false;
            subjects.Add(subject);
        }
        return true;
    }

    bool InSubject(Transform transform)
    {
        if (subjects.Count == 0) return false;
        for (var t = transform; t != null; t = t.parent)
            for (var i = 0; i < subjects.Count; i++)
                if (ReferenceEquals(subjects[i], t)) return true;
        return false;
    }
}
