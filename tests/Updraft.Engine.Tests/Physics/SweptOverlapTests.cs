using System.Numerics;

namespace Updraft.Engine.Tests.Physics;

public class SweptOverlapTests
{
    static VolumeShape Shape(bool sphere, Vector3 at) => sphere ? VolumeShape.Sphere(at, 0.5f) : new VolumeShape(at, new Vector3(0.5f));

    // A travels along x from ax0 to ax1; B travels along z from bz0 to bz1 at x = 0.
    [Theory]
    [InlineData(-5f, 5f, 5f, -5f, true)]    // both reach the crossing at mid-step
    [InlineData(-5f, 5f, 20f, 10f, false)]  // B is still far away when A crosses
    [InlineData(-5f, -1.5f, 5f, -5f, false)] // A stops short of B's path
    [InlineData(-5f, -0.9f, 0f, 0f, true)]  // A ends touching B, which stands still
    public void OnlyMotionsThatMeetAtTheSameMomentTouch(float ax0, float ax1, float bz0, float bz1, bool touch)
    {
        foreach (var aSphere in new[] { false, true })
            foreach (var bSphere in new[] { false, true })
            {
                var hit = SweptOverlap.Touch(
                    Shape(aSphere, new Vector3(ax0, 0, 0)), Shape(aSphere, new Vector3(ax1, 0, 0)),
                    Shape(bSphere, new Vector3(0, 0, bz0)), Shape(bSphere, new Vector3(0, 0, bz1)));
                Assert.True(hit == touch, $"sphere A {aSphere}, sphere B {bSphere}");
            }
    }

    [Theory]
    [InlineData(0.9f, 0.9f, 0.9f, false)]
    [InlineData(0.75f, 0.75f, 0f, true)]
    [InlineData(0.99f, 0f, 0f, true)]
    [InlineData(1.01f, 0f, 0f, false)]
    public void ASphereMeetsABoxOnlyWithinItsRadius(float x, float y, float z, bool touch)
    {
        var box = new VolumeShape(Vector3.Zero, new Vector3(0.5f));
        var sphere = VolumeShape.Sphere(new Vector3(x, y, z), 0.5f);

        Assert.Equal(touch, SweptOverlap.Touch(box, box, sphere, sphere));
        Assert.Equal(touch, SweptOverlap.Touch(sphere, sphere, box, box));
    }

    // The path x + y = far - 1 passes the corner (0.5, 0.5) at (far - 2) / sqrt 2.
    [Theory]
    [InlineData(2.1f, true)]
    [InlineData(2.7f, false)]
    public void ASphereSweptDiagonallyPastABoxCornerTouchesOnlyWithinItsRadius(float far, bool touch)
    {
        var box = new VolumeShape(Vector3.Zero, new Vector3(0.5f));
        var from = VolumeShape.Sphere(new Vector3(-1f, far, 0), 0.4f);
        var to = VolumeShape.Sphere(new Vector3(far, -1f, 0), 0.4f);

        Assert.Equal(touch, SweptOverlap.Touch(box, box, from, to));
    }
}
