/*
 * Checks where the orbit camera places itself around a followed target, and how its axes, damping
 * and share change that. The camera has a bottom, a middle and a top orbit, each with a height and
 * a radius, and rests on the middle one. The constructor puts target and camera into one world,
 * and each world step moves the camera.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.Rendering;

public class OrbitCameraTests
{
    readonly World world = new();
    readonly SceneObject target = new("Plane");
    readonly OrbitCamera orbit;

    public OrbitCameraTests()
    {
        world.AddToScene(world.ActiveScene, target);
        var cam = new SceneObject("Camera");
        orbit = cam.AddComponent<OrbitCamera>();
        orbit.follow = target.Transform;
        world.AddToScene(world.ActiveScene, cam);
    }

    [Fact]
    public void AtRest_TheCameraSitsBehindAndAboveOnTheMiddleOrbit_LookingAtTheTarget()
    {
        target.Transform.position = new Vector3(1f, 0f, 0f);

        world.Step(0.02f);

        // The middle orbit has height 2 and radius 7, and behind means towards -Z, so the target's
        // (1, 0, 0) gives (1, 2, -7).
        Assert.Equal(new Vector3(1f, 2f, -7f), orbit.Transform.position);
        var toTarget = Vector3.Normalize(target.Transform.position - orbit.Transform.position);
        Assert.True(Vector3.Distance(toTarget, orbit.Transform.forward) < 1e-4f);
        Assert.True(orbit.Transform.up.Y > 0.9f);
    }

    [Fact]
    public void TheHorizontalAxis_TurnsTheOrbitInDegreesPerSecond()
    {
        orbit.xAxisValue = 90f;

        // Fifty steps of 0.02 seconds make one second, hence a quarter turn.
        for (var i = 0; i < 50; i++) world.Step(0.02f);

        Assert.Equal(90f, orbit.orbitAngle, 2);
        Assert.Equal(7f, orbit.Transform.position.X, 2);
        Assert.Equal(0f, orbit.Transform.position.Z, 2);
    }

    [Theory]
    [InlineData(0f, 0.5f, 5f)]
    [InlineData(0.25f, 1.25f, 6f)]
    [InlineData(1f, 5f, 6f)]
    [InlineData(3f, 5f, 6f)]
    public void TheVerticalAxis_SlidesBetweenTheThreeOrbits(float y, float height, float radius)
    {
        // The orbits sit at 0, 0.5 and 1. A value of 0.25 is halfway from (0.5, 5) to (2, 7),
        // which gives (1.25, 6), and 3 is held to the top orbit.
        var (h, r) = orbit.RingAt(y);

        Assert.Equal(height, h, 4);
        Assert.Equal(radius, r, 4);
    }

    [Fact]
    public void WithDamping_TheCameraCatchesUpOverTime()
    {
        orbit.followDamping = 0.5f;
        // This step settles the camera before the target jumps, so the next one measures only the
        // catching up.
        world.Step(0.02f);
        target.Transform.position = new Vector3(1f, 0f, 0f);

        world.Step(0.02f);
        var early = orbit.Transform.position.X;
        for (var i = 0; i < 100; i++) world.Step(0.02f);

        Assert.InRange(early, 0.01f, 0.5f);
        Assert.Equal(1f, orbit.Transform.position.X, 3);
    }

    [Fact]
    public void WithAShare_TheCameraMovesThatPartOfTheTargetsMove_AndKeepsItsAim()
    {
        orbit.followShare = 0.5f;
        world.Step(0.02f);
        var aim = orbit.Transform.forward;
        target.Transform.position = new Vector3(2f, -1f, 0f);

        world.Step(0.02f);

        // Half of the move (2, -1, 0) is added to the rest position (0, 2, -7), and the camera
        // does not turn after the target.
        Assert.Equal(new Vector3(1f, 1.5f, -7f), orbit.Transform.position);
        Assert.True(Vector3.Distance(aim, orbit.Transform.forward) < 1e-4f);
    }
}
