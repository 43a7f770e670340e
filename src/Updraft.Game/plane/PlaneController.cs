using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Run;

namespace Updraft.Game.Plane;

/// <summary>
/// The player's plane: swipes become grid moves, the selected plane's model, animations, skin and trail
/// texture are applied, and every trigger contact reaches the collectable it touched.
/// </summary>
public sealed class PlaneController : Behaviour, IContentCheck
{
    static readonly AnimatorNeeds Needs = new(["GlobaPlane_RTB", "GlobaPlane_QTE_success", "GlobaPlane_QTE_fail"], [("v_worldCurvatureX", AnimatorControllerParameterType.Float)]);
    static readonly int ReturnToBaseState = Animator.StringToHash("GlobaPlane_RTB");
    static readonly int SuccessState = Animator.StringToHash("GlobaPlane_QTE_success");
    static readonly int FailState = Animator.StringToHash("GlobaPlane_QTE_fail");
    static readonly int CurvatureParameter = Animator.StringToHash("v_worldCurvatureX");
    const string TrailTextureSlot = "_BaseMap";

    [Required]
    public PlaneManager m_PlaneManager = null!;
    [Required]
    public Animator myAnimator = null!;
    [Required]
    public Transform planeTemplateParent = null!;
    public SceneObject? planeInstance;

    readonly List<LineRenderer> trailLines = [];
    Tweener tweens = null!;

    public PlaneController()
    {
        WhileEnabled(Listen.To(() => Manager.onFingerSet, OnFingerSet));
        WhileEnabled(Listen.To(() => Manager.onFingerUp, OnFingerUp));
        WhileEnabled(Listen.To(() => Manager.planePosition, MovePlane));
        WhileEnabled(Listen.To(() => Manager.worldCurvatureX, OnWorldCurvatureChange));
        WhileEnabled(Listen.To(() => Manager.onSuccessAnim, OnSuccessAnim));
        WhileEnabled(Listen.To(() => Manager.onFailAnim, OnFailAnim));
        WhileEnabled(Listen.To(() => Manager.onPlaneDataChange, OnPlaneDataChange));
        WhileEnabled(Listen.To(() => Manager.onPlaneSkinChange, OnPlaneSkinChange));
        WhileEnabled(Listen.To(() => Manager.onPlaneDataReset, UpdatePlaneTemplate));
        WhileEnabled(Listen.To(() => Manager.actualPlaneTrailTexture, OnTrailTextureChange));
    }

    // The tweener and its pools are made at load, not by the run's first move.
    protected override void Awake() => tweens = World.Tweens();

    protected override void OnEnable() => UpdatePlaneTemplate();

    // ---- touch ----

    void OnFingerSet()
    {
        var m = Manager;
        if (!m.planeControlsEnabled.Value) return;
        if (!m.planeCanMove.Value) return;
        var finger = m.onFingerSet.Value;
        if (PortableVector.Distance(finger.StartScreenPosition, finger.ScreenPosition) < m.swapScreenDistanceTriger) return;
        m.ChangePlanePosition(MoveOf(finger.SwipeScreenDelta));
    }

    /// <summary>One grid step along the larger axis of the drag; a perfect diagonal goes vertically.</summary>
    public static Vector2Int MoveOf(Vector2 delta)
    {
        var v = PortableVector.Normalize(delta);
        return MathF.Abs(v.X) > MathF.Abs(v.Y)
            ? new Vector2Int((int)MathF.Round(v.X), 0)
            : new Vector2Int(0, (int)MathF.Round(v.Y));
    }

    void OnFingerUp() => Manager.planeCanMove.Value = true;

    void MovePlane()
    {
        var m = Manager;
        var cell = m.planePosition.Value;
        tweens.Move(Transform, new Vector3(cell.x, cell.y, 0f), m.positionTranslatDuration).SetEase(Ease.OutQuad);
    }

    // ---- looks ----

    void OnWorldCurvatureChange()
    {
        var m = Manager;
        var range = m.worldCurvatureXRange.Value;
        var curvature = m.worldCurvatureX.Value;
        PlaneAnimator.SetFloat(CurvatureParameter, CurvatureBlend(curvature, range));
    }

    /// <summary>The bend as -1 to 1 of its range; a range of zero means a straight world, 0.</summary>
    public static float CurvatureBlend(float curvature, float range)
    {
        if (range == 0f) return 0f;
        var t = Math.Clamp((curvature + range) / (2f * range), 0f, 1f);
        return 2f * t - 1f;
    }

    void OnSuccessAnim() => PlaneAnimator.Play(SuccessState, 0, 0f);

    void OnFailAnim() => PlaneAnimator.Play(FailState, 0, 0f);

    void OnPlaneDataChange() => UpdatePlaneTemplate();

    void OnPlaneSkinChange() => UpdatePlaneSkin();

    public void UpdatePlaneTemplate()
    {
        var holder = planeTemplateParent;
        World.Destroy(OutgoingModel(holder));
        var plane = Manager.ActualPlaneData;
        var template = plane.planeTemplate;
        foreach (var fault in plane.CheckContent()) throw new InvalidOperationException(ContentFaultText.Describe(plane, fault));
        planeInstance = World.Instantiate(template, holder);
        PlaneAnimator.runtimeAnimatorController = plane.animatorOverrideController;
        UpdatePlaneSkin();
    }

    /// <summary>
    /// The model made last while it is still under the holder, else the holder's first child. A model
    /// replaced earlier in the frame stays first until the frame ends, so a second change in that frame
    /// would otherwise leave two models.
    /// </summary>
    SceneObject? OutgoingModel(Transform holder)
    {
        if (planeInstance != null && !planeInstance.IsDestroyed && planeInstance.Transform.parent == holder) return planeInstance;
        return holder.childCount > 0 ? holder.GetChild(0).SceneObject : null;
    }

    public void UpdatePlaneSkin()
    {
        var skin = Manager.GetActualSkinData();
        World.Log.Info("UpdatePlaneSkin " + skin.skinMaterial);
        PlaneSkin.PutOn(Model, skin.skinMaterial!, Describe());
    }

    /// <summary>The model just created, rather than the first child, since a replaced model stays until the frame ends.</summary>
    void OnTrailTextureChange()
    {
        var model = Model;
        var texture = Manager.actualPlaneTrailTexture!.Value;
        trailLines.Clear();
        model.GetComponentsInChildren(trailLines, includeInactive: true);
        foreach (var line in trailLines) line.sharedMaterial?.SetTexture(TrailTextureSlot, texture);
    }

    // ---- contacts ----

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlaneAnimator.GetCurrentAnimatorStateInfo(0).shortNameHash == ReturnToBaseState) return;
        CollecteableLookup.Above(other)?.HitByAirPlane();
    }

    /// <summary>Models and materials of planes no longer shown need not stay on the graphics card.</summary>
    protected override void OnDestroy() => World.Renderers().ReleaseUnusedAssets();

    SceneObject Model => planeInstance ?? throw new InvalidOperationException($"{Describe()} has no plane model yet.");

    PlaneManager Manager => m_PlaneManager;

    Animator PlaneAnimator => myAnimator;

    /// <inheritdoc/>
    public IEnumerable<(string Field, string Expected, string Found)> CheckContent() => Needs.Faults(myAnimator, nameof(myAnimator), nameof(PlaneController));
}
