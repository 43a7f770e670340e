using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Daily;
using Updraft.Game.Plane;
using Updraft.Game.Run;

namespace Updraft.Game.Ghost;

/// <summary>
/// A see-through plane flying a recorded run beside the player's, on the same course: it takes, at each moving
/// step of the run, where the recorded plane was at that step, and tells the gap between the two distances
/// (the player's less the ghost's). It has no collider, no animator and no randomness, and nothing reads it, so
/// the run flies and records as it would without it. Nothing is allocated while it flies; its model (the meshes
/// of the ghost's plane, in <see cref="ghostMaterial"/>) is made when a ghost of another plane comes.
/// </summary>
[ExecutionOrder(1000)]
public sealed class GhostPlane : Behaviour
{
    public RunManager? m_RunManager;

    [Required]
    public PlaneManager m_PlaneManager = null!;

    public CourseChoice? m_CourseChoice;

    /// <summary>What every part of the ghost is drawn with: a colour with little alpha.</summary>
    [Required]
    public Material ghostMaterial = null!;

    /// <summary>Holds the model; shown only while a ghost flies.</summary>
    [Required]
    public SceneObject model = null!;

    /// <summary>The scale the player's model is drawn at.</summary>
    public float modelScale = 1f;

    /// <summary>The name of the ghost flying.</summary>
    public StringVariable? ghostName;

    /// <summary>The player's distance less the ghost's.</summary>
    public IntVariable? ghostGap;

    /// <summary>True while a ghost flies.</summary>
    public BoolVariable? ghostFlying;

    readonly List<MeshRenderer> renderers = [];
    GhostRace race = null!;
    GhostTrack? flying;
    int builtPlane = -1;
    bool running;
    int step;

    public GhostPlane()
    {
        WhileEnabled(EnabledBinding.Of(() => m_RunManager, (Action)OnRunStarted, static (r, h) => r.RunStarted += h, static (r, h) => r.RunStarted -= h));
        WhileEnabled(EnabledBinding.Of(() => m_RunManager, (Action<bool>)OnRunEnding, static (r, h) => r.RunEnding += h, static (r, h) => r.RunEnding -= h));
    }

    /// <summary>The moving steps of the run under way so far, the start frame's being step 0.</summary>
    public int Step => step;

    // The race is made at load, not by the first run's first frame.
    protected override void Awake() => race = World.GhostRace();

    protected override void OnEnable() => Show(null);

    void OnRunStarted()
    {
        running = true;
        step = -1;
    }

    void OnRunEnding(bool quitting)
    {
        running = false;
        Show(null);
    }

    protected override void LateUpdate()
    {
        if (!running || World.Time.deltaTime <= 0) return;
        step++;
        var track = race.Track;
        if (track == null || track.Seed != m_CourseChoice?.CurrentSeed || step >= track.Length)
        {
            Show(null);
            return;
        }
        if (track != flying) Show(track);
        Transform.position = track.PositionAt(step);
        Transform.rotation = track.RotationAt(step);
        var gap = (m_RunManager?.actualRunDistance?.Value ?? 0) - track.DistanceAt(step);
        if (ghostGap != null && ghostGap.Value != gap) ghostGap.SetValue(gap);
    }

    void Show(GhostTrack? track)
    {
        if (track == flying) return;
        flying = track;
        if (track != null)
        {
            if (track.Plane != builtPlane) Build(track.Plane);
            ghostName?.SetValue(track.Name);
            race.Flown = track.Name;
        }
        model?.SetActive(track != null);
        ghostFlying?.SetValue(track != null);
    }

    // Only the meshes of the plane's model are copied: its own components (animators among them) stay out of the run.
    void Build(int plane)
    {
        var holder = model;
        foreach (var child in holder.Transform.Children.ToArray()) World.DestroyImmediate(child.SceneObject);
        builtPlane = plane;
        var planes = m_PlaneManager.availablePlanes;
        if (plane < 0 || plane >= planes.Length || planes[plane].planeTemplate is not { } template) return;
        holder.Transform.localScale = new System.Numerics.Vector3(modelScale);
        renderers.Clear();
        template.GetComponentsInChildren(renderers);
        foreach (var source in renderers)
        {
            var part = new SceneObject(source.SceneObject.Name);
            part.Transform.SetParent(holder.Transform, worldPositionStays: false);
            part.Transform.localPosition = template.Transform.InverseTransformPoint(source.Transform.position);
            part.Transform.localRotation = PortableQuaternion.Multiply(PortableQuaternion.Inverse(template.Transform.rotation), source.Transform.rotation);
            part.Transform.localScale = source.Transform.lossyScale;
            var copy = part.AddComponent<MeshRenderer>();
            copy.mesh = source.mesh;
            copy.materials = [.. source.materials.Select(_ => ghostMaterial)];
        }
        renderers.Clear();
    }
}
