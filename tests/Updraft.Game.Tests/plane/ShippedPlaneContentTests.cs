/*
 * Runs the shipped plane content in a loaded world and checks that the assets fit what the plane
 * code expects of them. The constructor loads the world, the PlaneManager and the Player anew for
 * each test, so one test's changes do not reach another. Tests change state through the manager,
 * mostly step the world at 60 frames a second, and read the outcome from the controller, its model
 * or the animator.
 */
using Updraft.Engine;
using Updraft.Game.Plane;
using Updraft.Game.Tests.Content;

namespace Updraft.Game.Tests.Plane;

/// <summary>The shipped plane catalogue and the player's plane, loaded from content.</summary>
public class ShippedPlaneContentTests
{
    /// <summary>
    /// Handed to the loader as well, so the tests that demand an empty error list also fail on
    /// errors logged while the content loads.
    /// </summary>
    readonly MemoryLogSink log = new();
    readonly World world;
    readonly PlaneManager planes;
    readonly PlaneController player;

    public ShippedPlaneContentTests()
    {
        world = ShippedWorld.Load(log, 3);
        planes = world.FindAsset<PlaneManager>("plane/PlaneManager")!;
        player = world.ActiveScene.Find("Player")!.GetComponent<PlaneController>()!;
    }

    [Fact]
    public void TheCatalogue_HoldsDistinctPlanes_EachWithTwoToFourSkins_AndItsOwnAnimations()
    {
        Assert.True(planes.availablePlanes.Length >= 4);
        // HashSet.Add returns false for an item it already holds, so the asserts in the loop fail
        // once two planes share a model or an override controller.
        var models = new HashSet<SceneObject>();
        var controllers = new HashSet<AnimatorOverrideController>();
        foreach (var plane in planes.availablePlanes)
        {
            Assert.InRange(plane.availaibleSkins.Length, 2, 4);
            // Skin 0 must be unlocked on each plane, even a locked one, whereas only plane 0
            // itself has to be unlocked.
            Assert.True(plane.availaibleSkins[0].isUnlocked);
            Assert.True(models.Add(plane.planeTemplate!));
            Assert.True(controllers.Add(plane.animatorOverrideController!));
            Assert.NotEmpty(plane.animatorOverrideController!.clips);
        }
        Assert.True(planes.availablePlanes[0].isUnlocked);
    }

    [Fact]
    public void EveryPlane_CanBeFlown_WithItsSkinOnTheFuselage_AndItsTrailTexture()
    {
        for (var i = 0; i < planes.availablePlanes.Length; i++)
        {
            // The plane goes first, because ChangePlaneSkin takes only a skin index and applies it
            // to the plane in use. Index 1 exists on each, as the catalogue test demands at least
            // two skins.
            planes.ChangePlaneData(i);
            planes.ChangePlaneSkin(1);
            world.Step(1 / 60f);

            var plane = planes.availablePlanes[i];
            var model = player.planeInstance!;
            Assert.Equal(plane.planeTemplate!.Name, model.Name);
            // The first renderer found is taken as the fuselage, and the skin must sit in its last
            // material slot, however many slots the model has.
            var fuselage = model.GetComponentInChildren<MeshRenderer>()!;
            Assert.Same(plane.availaibleSkins[1].skinMaterial, fuselage.materials[^1]);
            var trail = model.GetComponentInChildren<LineRenderer>()!;
            Assert.NotNull(trail.sharedMaterial!.mainTexture);
            Assert.Same(planes.actualPlaneTrailTexture!.Value, trail.sharedMaterial.mainTexture);
            Assert.True(trail.positionCount >= 1);
        }
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheShadow_FollowsThePlayer_JustAboveTheGroundStripes()
    {
        for (var i = 0; i < 30; i++) world.Step(1 / 60f);
        var shadow = world.ActiveScene.Find("PlayerShadow")!.GetComponent<GroundShadow>()!;
        var stripe = world.ActiveScene.Find("Scenery/Stripes/Stripe")!;
        // The centre height plus half the mesh height gives the top of the stripe. This counts on
        // a mesh centred on its pivot and a vertical scale of 1.
        var stripeTop = stripe.Transform.position.Y + stripe.GetComponent<MeshRenderer>()!.mesh!.size.Y / 2f;

        Assert.Same(player.Transform, shadow.follow);
        Assert.Equal(player.Transform.position.X, shadow.Transform.position.X);
        Assert.InRange(shadow.Transform.position.Y, stripeTop, stripeTop + 0.05f);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ThePlayersAnimator_HasTheStatesAndTheParameterThePlaneExpects()
    {
        var animator = player.myAnimator!;
        foreach (var state in new[] { "GlobaPlane_RTB", "GlobaPlane_QTE_success", "GlobaPlane_QTE_fail" })
            Assert.True(animator.HasState(0, Animator.StringToHash(state)), state);

        // The negative end of the range must reach the animator as -1, so the parameter carries a
        // share of the range, not the raw curvature. No frame is stepped in between: SetValue
        // itself has to bring it there.
        planes.worldCurvatureX!.SetValue(-planes.worldCurvatureXRange!.Value);

        Assert.Equal(-1f, animator.GetFloat("v_worldCurvatureX"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AMoveBanksTheModel_ThroughTheAnimatorsBankLayer()
    {
        for (var i = 0; i < 120; i++) world.Step(1 / 60f);
        var model = player.planeTemplateParent!;

        planes.planeCanMove!.Value = true;
        planes.ChangePlanePosition(new Vector2Int(1, 0));
        var deepest = 0f;
        for (var i = 0; i < 20; i++)
        {
            world.Step(1 / 60f);
            // A roll to the tested side reads as an angle below 360, so 335 counts as 25 degrees.
            // An angle such as 10 leans the other way and counts as 0.
            var roll = model.localEulerAngles.Z;
            deepest = MathF.Max(deepest, roll > 180f ? 360f - roll : 0f);
        }

        Assert.True(deepest > 20f, $"rolled {deepest} degrees");
        Assert.Equal(1f, player.Transform.position.X, 2);
    }
}
