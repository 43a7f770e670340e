using System.Numerics;
using Raylib_cs;
using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>
/// Draws the world's mesh renderers through its main camera, bent by the shader global "worldCurvatureX" and
/// lit from the shader global "_MainLightDir" once the game publishes one: the sky first, then opaque
/// meshes near to far (shiny ones first), the trails, see-through meshes far to near, and the particles.
/// Cameras with a target texture draw into it first: the world, or only their subject, unbent and without effects.
/// </summary>
sealed class SceneRenderer(string contentFolder, Log log, RenderTargets targets) : IDisposable
{
    readonly MeshCache meshes = new();
    readonly LitShader shader = new();
    readonly TrailDrawer trails = new(contentFolder, log, targets);
    readonly ParticleDrawer particles = new();
    int curvatureId = -1;
    int lightDirectionId = -1;
    int releasesDone;
    readonly List<(float Depth, MeshRenderer Renderer)> transparent = [];
    readonly Comparison<(float Depth, MeshRenderer Renderer)> farFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
    readonly List<(int Program, float Depth, MeshRenderer Renderer)> opaque = [];
    // One program after the other, each near to far, so the depth test skips the shading of what is hidden.
    readonly Comparison<(int Program, float Depth, MeshRenderer Renderer)> byProgramNearFirst =
        static (a, b) => a.Program != b.Program ? a.Program.CompareTo(b.Program) : a.Depth.CompareTo(b.Depth);
    readonly List<MeshRenderer> subjectRenderers = [];

    /// <summary>
    /// Builds and uploads, before the first frame, every mesh the scenes' renderers draw (those inactive and the
    /// pools' copies among them), and gives the view's lists room for all of them, so the frame that first shows
    /// one makes nothing.
    /// </summary>
    public void Prepare(World world)
    {
        var renderers = new List<MeshRenderer>();
        foreach (var scene in world.Scenes)
            foreach (var root in scene.RootObjects) root.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
            if (renderer.mesh != null) meshes.Get(renderer.mesh);
        opaque.EnsureCapacity(renderers.Count);
        transparent.EnsureCapacity(renderers.Count);
        subjectRenderers.EnsureCapacity(renderers.Count);
    }

    public Engine.Color Background(World world) => world.Renderers().MainCamera?.backgroundColor ?? Engine.Color.black;

    /// <summary>Draws every live camera that has a target texture into it; call before the screen is drawn.</summary>
    public void DrawTargets(World world)
    {
        var cameras = world.Renderers().Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.targetTexture is not { } texture || targets.Get(texture) is not { } target) continue;
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(RaylibConvert.Color(camera.backgroundColor));
            DrawView(world, camera, texture.width, texture.height, camera.subject);
            Raylib.EndTextureMode();
            texture.MarkDrawn();
        }
    }

    public void Draw(World world, int width, int height)
    {
        var list = world.Renderers();
        if (list.ReleaseRequests != releasesDone)
        {
            releasesDone = list.ReleaseRequests;
            meshes.ReleaseUnused(list.Renderers);
        }
        if (list.MainCamera is { } camera) DrawView(world, camera, width, height, null);
    }

    /// <summary>The world through <paramref name="camera"/>, or only the tree of <paramref name="subject"/>, as it stands, without bend, trails or particles.</summary>
    void DrawView(World world, Engine.Camera camera, int width, int height, Engine.Transform? subject)
    {
        var list = world.Renderers();
        var eye = camera.Transform.position;
        var view = new Camera3D
        {
            Position = RaylibConvert.Point(eye),
            Target = RaylibConvert.Point(eye + camera.Transform.forward),
            Up = RaylibConvert.Point(camera.Transform.up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        var globals = world.ShaderGlobals();
        if (curvatureId < 0) curvatureId = globals.PropertyToID(WorldCurvature.GlobalName);
        var curvature = subject == null ? globals.GetGlobalFloat(curvatureId) : 0f;
        if (lightDirectionId < 0) lightDirectionId = globals.PropertyToID(RenderList.MainLightGlobalName);
        var published = globals.GetGlobalVector(lightDirectionId);
        var lightDirection = published == Vector4.Zero ? list.lightDirection : new Vector3(published.X, published.Y, published.Z);
        shader.SetLight(lightDirection, list.lightColor, list.lightIntensity, list.ambientColor);
        shader.SetBend(curvature, RaylibConvert.Point(eye), RaylibConvert.Point(camera.Transform.forward));
        shader.SetFog(camera.backgroundColor, camera.fogStart, camera.fogEnd);
        SkyBackdrop.Draw(camera, width, height);
        Raylib.BeginMode3D(view);
        Rlgl.DisableBackfaceCulling();
        // Opaque meshes cover what is behind them: blending would only cost a read of every pixel they draw.
        Rlgl.DisableColorBlend();
        var forward = camera.Transform.forward;
        transparent.Clear();
        opaque.Clear();
        var renderers = subject == null ? list.Renderers : SubjectRenderers(subject);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.mesh == null) continue;
            var material = renderer.material;
            var depth = Vector3.Dot(renderer.Transform.position - eye, forward);
            if (material != null && material.color.a < 0.999f) transparent.Add((depth, renderer));
            else opaque.Add((LitShader.ProgramFor(renderer.mesh, DrawnMaterial(renderer)), depth, renderer));
        }
        opaque.Sort(byProgramNearFirst);
        foreach (var (program, _, renderer) in opaque)
        {
            CullFarFaces(renderer);
            DrawOne(program, renderer);
        }
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableColorBlend();
        if (subject == null) trails.Draw(world, eye, forward, curvature);
        transparent.Sort(farFirst);
        // See-through meshes leave depth alone, so the two faces of a thin disc or pane blend instead of fighting.
        Rlgl.DisableDepthMask();
        foreach (var (_, renderer) in transparent) DrawOne(LitShader.ProgramFor(renderer.mesh!, DrawnMaterial(renderer)), renderer);
        if (subject == null) particles.Draw(world, view, RaylibConvert.Point(eye), RaylibConvert.Point(forward), curvature);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>The enabled mesh renderers of a tree, whether its objects run or not.</summary>
    List<MeshRenderer> SubjectRenderers(Engine.Transform subject)
    {
        subjectRenderers.Clear();
        subject.SceneObject.GetComponentsInChildren(subjectRenderers, includeInactive: true);
        // In place, without a predicate: a lambda's delegate is made on its first call, a frame's work.
        var kept = 0;
        for (var i = 0; i < subjectRenderers.Count; i++)
            if (subjectRenderers[i].enabled) subjectRenderers[kept++] = subjectRenderers[i];
        subjectRenderers.RemoveRange(kept, subjectRenderers.Count - kept);
        return subjectRenderers;
    }

    // The drawing library's cull modes. Meshes reach it mirrored (its z runs the other way), so their outward faces
    // wind as its back faces do.
    const int CullFront = 0;
    const int CullBack = 1;

    /// <summary>
    /// Closed shapes hide their far faces behind their near ones; not drawing them halves the triangles the one
    /// thread sets up and spares their shading. Open and hand-made meshes, and see-through ones, show both sides.
    /// </summary>
    static void CullFarFaces(MeshRenderer renderer)
    {
        if (renderer.mesh!.shape is not (MeshShape.Box or MeshShape.Sphere or MeshShape.Cylinder))
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }
        Rlgl.EnableBackfaceCulling();
        // A transform that mirrors turns the faces inside out.
        Rlgl.SetCullFace(renderer.Transform.localToWorldMatrix.GetDeterminant() < 0f ? CullBack : CullFront);
    }

    void DrawOne(int program, MeshRenderer renderer)
    {
        var gpu = meshes.Get(renderer.mesh!);
        var matrix = RaylibConvert.Transform(renderer.Transform.localToWorldMatrix);
        Raylib.DrawMesh(gpu, shader.Surface(program, DrawnMaterial(renderer)), matrix);
    }

    // A renderer with several materials draws with its last.
    static Engine.Material? DrawnMaterial(MeshRenderer renderer)
    {
        var materials = renderer.materials;
        return materials.Length > 0 ? materials[^1] : null;
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
        trails.Dispose();
        particles.Dispose();
    }
}
