using System.Numerics;
using Updraft.Engine;
using static Updraft.Engine.Tests.Animation.AnimationFixture;

namespace Updraft.Engine.Tests.Animation;

/// <summary>
/// An animator whose curves only move and turn meshes leaves its poses unwritten while no camera can see it, and
/// shows exactly the pose of one that was posed all along on its first frame in view.
/// </summary>
public class AnimatorSightTests
{
    static readonly Vector3 InView = new(0f, 0f, 10f);

    readonly World world = new();
    readonly SceneObject cameraObject = new("Camera");

    public AnimatorSightTests()
    {
        cameraObject.AddComponent(new Camera { fieldOfView = 60f, farClipPlane = 100f });
        world.AddToScene(world.ActiveScene, cameraObject);
    }

    // Flaps for two and a half loops, then glides: the glide scales the wing and keeps the turn the flap left.
    static AnimatorController FlapThenGlide()
    {
        var flap = Clip(1f,
            Curve(AnimatedProperty.LocalRotationZ, AnimationCurve.Linear(0f, 0f, 1f, 90f), "Wing"),
            Curve(AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 1f), "Wing"));
        var glide = Clip(1f, Curve(AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0f, 1f, 1f, 2f), "Wing"));
        return Controller([], State("Flap", flap, loop: true, AtExit("Glide", 2.5f)), State("Glide", glide, loop: true));
    }

    Animator Spawn(Vector3 place, bool collides = false)
    {
        var animator = AnimationFixture.Spawn(world, FlapThenGlide());
        var wing = new SceneObject("Wing");
        wing.AddComponent(new MeshRenderer { mesh = Mesh.Create(MeshShape.Box, Vector3.One) });
        if (collides) wing.AddComponent(new BoxCollider());
        wing.Transform.SetParent(animator.Transform);
        animator.Transform.position = place;
        // Bound again with its wing, as a loaded object is bound once its tree is built.
        animator.enabled = false;
        animator.enabled = true;
        return animator;
    }

    static Transform Wing(Animator animator) => animator.Transform.Children[0];

    static void AssertSamePose(Animator expected, Animator actual)
    {
        Assert.True(Bitwise.Same(Wing(expected).localRotation, Wing(actual).localRotation));
        Assert.True(Bitwise.Same(Wing(expected).localPosition, Wing(actual).localPosition));
        Assert.True(Bitwise.Same(Wing(expected).localScale, Wing(actual).localScale));
    }

    public static TheoryData<string, Vector3> OutOfView => new()
    {
        { "behind the camera", new Vector3(0f, 0f, -20f) },
        { "beyond the far plane", new Vector3(0f, 0f, 150f) },
        { "beside the view", new Vector3(80f, 0f, 20f) },
        { "above the view", new Vector3(0f, 60f, 20f) },
    };

    [Theory]
    [MemberData(nameof(OutOfView))]
    public void AnUnseenAnimator_RestsItsPose_AndShowsTheTruePoseOnItsFirstFrameInView(string where, Vector3 place)
    {
        var watched = Spawn(InView);
        var hidden = Spawn(place);

        world.Steps(2);
        Assert.False(Bitwise.Same(Wing(watched).localRotation, Wing(hidden).localRotation), where);

        // Through the glide's start, so the flap's last turn is the one the glide keeps.
        world.Steps(10);
        Assert.True(hidden.InState("Glide"), where);
        hidden.Transform.position = InView + Vector3.UnitX;
        world.Steps(1);

        AssertSamePose(watched, hidden);
    }

    [Fact]
    public void AnAnimatorInView_PosesEveryFrame()
    {
        var watched = Spawn(InView);
        var beside = Spawn(InView + new Vector3(2f, 1f, 5f));

        for (var frame = 0; frame < 12; frame++)
        {
            world.Steps(1);
            AssertSamePose(watched, beside);
        }
    }

    public static TheoryData<string> PosesThatMayCount => ["a collider under the animated wing", "a camera filming the whole world into a texture", "no camera"];

    [Theory]
    [MemberData(nameof(PosesThatMayCount))]
    public void AnAnimatorOutOfView_StillPosesEveryFrame_WhereItsPoseMayCount(string why)
    {
        var collides = why.StartsWith("a collider", StringComparison.Ordinal);
        var watched = Spawn(InView, collides);
        var hidden = Spawn(new Vector3(0f, 0f, -20f), collides);
        if (why.StartsWith("a camera", StringComparison.Ordinal))
        {
            var filming = new SceneObject("Film camera");
            filming.AddComponent(new Camera { targetTexture = new RenderTexture() });
            world.AddToScene(world.ActiveScene, filming);
        }
        if (why == "no camera") cameraObject.SetActive(false);

        for (var frame = 0; frame < 12; frame++)
        {
            world.Steps(1);
            AssertSamePose(watched, hidden);
        }
    }
}
