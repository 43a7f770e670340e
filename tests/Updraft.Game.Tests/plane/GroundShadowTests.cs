/*
 * Tests how the shadow follows a plane: its place on the ground, its size, its opacity and its
 * timing within a frame. The constructor builds a world with a bare plane object and a shadow
 * whose renderer starts with a shared material; each test then moves the plane and steps the
 * world.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Game.Plane;

namespace Updraft.Game.Tests.Plane;

public class GroundShadowTests
{
    readonly World world = new();
    readonly Transform plane;
    readonly GroundShadow shadow;
    readonly Material shared = new() { color = new Color(0f, 0f, 0f, 0.5f) };

    public GroundShadowTests()
    {
        var planeObject = new SceneObject("Plane");
        plane = planeObject.Transform;
        var shadowObject = new SceneObject("Shadow");
        shadowObject.AddComponent(new MeshRenderer { material = shared });
        shadow = new GroundShadow
        {
            follow = plane,
            groundHeight = -2f,
            forwardOffset = 3f,
            lowHeight = -1f,
            highHeight = 1f,
            minScale = 0.5f,
            maxScale = 1f,
            minAlpha = 0.1f,
            maxAlpha = 0.5f,
        };
        shadowObject.AddComponent(shadow);
        world.AddToScene(world.ActiveScene, planeObject);
        world.AddToScene(world.ActiveScene, shadowObject);
    }

    /// <summary>
    /// Height 0 is halfway between -1 and 1, so scale is 0.75 and alpha 0.3, midway between their
    /// limits. Heights -1.5 and 4 lie outside the range and are held at its ends.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0.5f)]
    [InlineData(0f, 0.75f, 0.3f)]
    [InlineData(1f, 0.5f, 0.1f)]
    [InlineData(-1.5f, 1f, 0.5f)]
    [InlineData(4f, 0.5f, 0.1f)]
    public void TheShadow_LiesOnTheGroundUnderThePlane_SmallerAndFainterTheHigherItFlies(float height, float scale, float alpha)
    {
        // One frame runs before the move, so the checked frame is an ordinary update and not the
        // first.
        world.Step(0.02f);
        plane.position = new Vector3(1f, height, 7f);

        world.Step(0.02f);

        // Y is the ground height whatever the plane's height; Z is 7 plus the offset of 3.
        Assert.Equal(new Vector3(1f, -2f, 10f), shadow.Transform.position);
        Assert.Equal(new Vector3(scale, 1f, scale), shadow.Transform.localScale);
        var own = shadow.GetComponent<MeshRenderer>()!.material!;
        Assert.Equal(alpha, own.color.a, 4);
        // The fade must go to the renderer's own material, or everything else using the shared one
        // would fade too.
        Assert.NotSame(shared, own);
        Assert.Equal(0.5f, shared.color.a);
    }

    [Fact]
    public void AMoveMadeInUpdate_IsUnderTheShadowInTheSameFrame()
    {
        // The plane moves during Update of the very frame checked, so the shadow has to read its
        // position after that.
        plane.SceneObject.AddComponent(new Mover());

        world.Step(0.02f);

        Assert.Equal(Mover.To.X, shadow.Transform.position.X);
        Assert.Equal(Mover.To.Z + 3f, shadow.Transform.position.Z);
    }

    sealed class Mover : Behaviour
    {
        public static readonly Vector3 To = new(-1f, 1f, 2f);

        protected override void Update() => Transform.position = To;
    }
}
