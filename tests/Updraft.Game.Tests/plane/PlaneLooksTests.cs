/*
 * Tests what the plane on screen shows when the manager's variables and events change: model,
 * skin, trail texture, animator and contacts. Each test makes a rig holding a manager fixture, a
 * controller with its model holder, and an animator, then acts on the manager and looks at the
 * controller. Skin, trail and animator changes show at once, while a replaced model stays until
 * the frame end, so tests of model swaps step the rig before counting children.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Game.Plane;

namespace Updraft.Game.Tests.Plane;

public class PlaneLooksTests
{
    /// <summary>
    /// The blend is curvature over range, held to -1 to 1: 5 over 10 gives 0.5, and 20 over 10
    /// would be 2 but gives 1. A range of 0 gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(-10f, 10f, -1f)]
    [InlineData(0f, 10f, 0f)]
    [InlineData(5f, 10f, 0.5f)]
    [InlineData(20f, 10f, 1f)]
    [InlineData(-30f, 10f, -1f)]
    [InlineData(3f, 0f, 0f)]
    public void TheCurvatureBlend_RunsFromMinusOneToOne_OverTheRange(float curvature, float range, float expected) =>
        Assert.Equal(expected, PlaneController.CurvatureBlend(curvature, range), 5);

    [Fact]
    public void ACurvatureChange_SetsThePlanesAnimatorParameter()
    {
        var rig = new PlayerPlaneRig();

        rig.F.Manager.worldCurvatureX!.SetValue(5f);

        // Checked without a step, so the change itself must set the parameter. The value 0.5 is
        // the blend of 5 over a range of 10.
        Assert.Equal(0.5f, rig.Animator.GetFloat("v_worldCurvatureX"), 5);
    }

    [Fact]
    public void ASkinChange_ReplacesOnlyTheLastSlotOfTheFirstRenderer()
    {
        var rig = new PlayerPlaneRig(3);
        var renderer = rig.Controller.planeInstance!.GetComponent<MeshRenderer>()!;
        // The model has two slots: the body in slot 0, which must survive a skin change, and the
        // skin in the last.
        var body = renderer.materials[0];

        rig.F.Manager.ChangePlaneSkin(2);

        Assert.Same(body, renderer.materials[0]);
        Assert.Same(rig.F.Plane(0).availaibleSkins[2].skinMaterial, renderer.materials[1]);
        Assert.Equal(2, renderer.materials.Length);
        Assert.Contains(rig.F.Log.Lines, l => l.Line == "UpdatePlaneSkin Plane0Skin2Material");
    }

    [Fact]
    public void APlaneChange_ReplacesTheModelAtTheFrameEnd_AndTakesThePlanesControllerAndSkin()
    {
        var rig = new PlayerPlaneRig(1, 2);
        var first = rig.Controller.planeInstance!;
        // Saved before the change because selecting a plane restores its remembered skin; the last
        // assertion looks for this one.
        rig.F.Plane(1).savedSkinIndex = 1;

        rig.F.Manager.ChangePlaneData(1);
        // The step is needed for the old model to be destroyed and for the holder to be down to
        // one child.
        rig.Step();

        var second = rig.Controller.planeInstance!;
        Assert.True(first.IsDestroyed);
        Assert.Equal("Model1", second.Name);
        Assert.Equal(1, rig.Holder.childCount);
        Assert.Same(rig.F.Plane(1).animatorOverrideController, rig.Animator.runtimeAnimatorController);
        Assert.Same(rig.F.Plane(1).availaibleSkins[1].skinMaterial, second.GetComponent<MeshRenderer>()!.materials[^1]);
    }

    [Fact]
    public void ATrailTextureChange_ReachesTheTrailMaterialOfTheModel()
    {
        var rig = new PlayerPlaneRig();
        var texture = rig.World.CreateAsset<Texture>("plane/TrailTexture");

        rig.F.Manager.actualPlaneTrailTexture!.SetValue(texture);

        var line = rig.Controller.planeInstance!.GetComponentInChildren<LineRenderer>()!;
        Assert.Same(texture, line.sharedMaterial!.GetTexture("_BaseMap"));
    }

    [Fact]
    public void TwoPlaneChangesInOneFrame_LeaveOnlyTheLastModel()
    {
        var rig = new PlayerPlaneRig(1, 1, 1);

        // The model made here is replaced within the same frame, so the frame end has to clear two
        // models and keep only the third.
        rig.F.Manager.ChangePlaneData(1);
        rig.F.Manager.ChangePlaneData(2);
        rig.Step();

        Assert.Equal(1, rig.Holder.childCount);
        Assert.Equal("Model2", rig.Holder.GetChild(0).SceneObject.Name);
        Assert.Same(rig.Holder.GetChild(0).SceneObject, rig.Controller.planeInstance);
    }

    [Fact]
    public void TheFirstModel_ReplacesWhatTheHolderHeld()
    {
        var rig = new PlayerPlaneRig();
        var plane = new SceneObject("SecondPlane");
        var animator = plane.AddComponent<Animator>();
        animator.runtimeAnimatorController = rig.BaseController;
        var holder = new SceneObject("Holder").Transform;
        holder.SetParent(plane.Transform, false);
        var placeholder = new SceneObject("Placeholder");
        placeholder.Transform.SetParent(holder, false);
        // The controller gets its references before the object joins the scene, as it uses them
        // once there. The placeholder stands for any child left in the holder, which the first
        // model must push out.
        plane.AddComponent(new PlaneController { m_PlaneManager = rig.F.Manager, myAnimator = animator, planeTemplateParent = holder });

        rig.World.AddToScene(rig.World.ActiveScene, plane);
        rig.Step();

        Assert.True(placeholder.IsDestroyed);
        Assert.Equal(1, holder.childCount);
    }

    [Fact]
    public void ATrailTextureSetInTheFrameOfAPlaneChange_ReachesTheNewModel_NotTheOneBeingReplaced()
    {
        var rig = new PlayerPlaneRig(1, 1);
        var oldTrail = rig.Controller.planeInstance!.GetComponentInChildren<LineRenderer>()!;
        var texture = rig.World.CreateAsset<Texture>("plane/TrailTexture");

        rig.F.Manager.ChangePlaneData(1);
        // No step has run, so the old model still exists beside the new one. The texture must go
        // to the controller's current instance; a search from the holder could find the old trail
        // first.
        rig.F.Manager.actualPlaneTrailTexture!.SetValue(texture);

        var newTrail = rig.Controller.planeInstance!.GetComponentInChildren<LineRenderer>()!;
        Assert.Same(texture, newTrail.sharedMaterial!.GetTexture("_BaseMap"));
        // Also shows that the two models don't share one trail material.
        Assert.Null(oldTrail.sharedMaterial!.GetTexture("_BaseMap"));
    }

    [Fact]
    public void AReset_OfThePlaneData_RebuildsTheModelOfTheFirstPlane()
    {
        var rig = new PlayerPlaneRig(1, 2);
        rig.F.Manager.ChangePlaneData(1);
        rig.Step();

        // The second plane is on show at this point, so the reset has to swap the model and the
        // animator controller, not only the stored indices.
        rig.F.Manager.ResetPlaneData();
        rig.Step();

        Assert.Equal("Model0", rig.Controller.planeInstance!.Name);
        Assert.Equal(1, rig.Holder.childCount);
        Assert.Same(rig.F.Plane(0).animatorOverrideController, rig.Animator.runtimeAnimatorController);
    }

    /// <summary>
    /// The ending of the state name picks the event to raise, and the same name is then expected in
    /// the animator, without a step between.
    /// </summary>
    [Theory]
    [InlineData("GlobaPlane_QTE_success")]
    [InlineData("GlobaPlane_QTE_fail")]
    public void TheChallengeEvents_PlayThePlanesAnimation(string state)
    {
        var rig = new PlayerPlaneRig();

        (state.EndsWith("success") ? rig.F.Manager.onSuccessAnim : rig.F.Manager.onFailAnim)!.Raise();

        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName(state));
    }

    [Theory]
    [InlineData(PlayerPlaneRig.FlyState, 1)]
    [InlineData("GlobaPlane_RTB", 0)]
    public void AContact_HitsTheNearestCollectable_UnlessThePlaneReturnsToBase(string state, int hits)
    {
        var rig = new PlayerPlaneRig();
        var coin = new SceneObject("Coin");
        var probe = coin.AddComponent<CollectableProbe>();
        // The collider sits on a child and the probe on its parent, so a contact has to look up
        // the hierarchy to find the collectable.
        var part = new SceneObject("Part");
        part.AddComponent<BoxCollider>();
        part.Transform.SetParent(coin.Transform, false);
        coin.Transform.position = new Vector3(0f, 0f, 5f);
        rig.World.AddToScene(rig.World.ActiveScene, coin);
        rig.Animator.Play(state, 0, 0f);

        // The coin goes from z = 5 to z = -5 at constant speed and so crosses z = 0 halfway. Only
        // the animator state differs between the two cases: the pass counts as one hit in flight
        // and none on the return to base.
        rig.World.Tweens().MoveZ(coin.Transform, -5f, 0.3f).SetEase(Ease.Linear);
        rig.Step(30);

        Assert.Equal(hits, probe.ByAirPlane);
        Assert.Equal(0, probe.ByOther);
    }

    [Fact]
    public void DestroyingThePlane_AsksForUnusedAssetsToBeReleased()
    {
        var rig = new PlayerPlaneRig();
        // Taken as a baseline, so requests made while the rig was set up don't count.
        var requests = rig.World.Renderers().ReleaseRequests;

        rig.World.DestroyImmediate(rig.Controller.SceneObject);

        Assert.Equal(requests + 1, rig.World.Renderers().ReleaseRequests);
    }
}
