/*
 * Checks where world points land on the screen and how the curvature effect shifts them. Screen
 * points are in pixels from the bottom left, and their Z is the depth in front of the camera,
 * negative behind it. Cameras are built on bare objects without a world, so the projection depends
 * only on transform, field of view and screen size.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    static readonly Vector2 Screen = new(1280f, 720f);

    static Camera CameraAt(Vector3 position, Vector3 eulerAngles, float fieldOfView)
    {
        var obj = new SceneObject("Camera");
        obj.Transform.position = position;
        obj.Transform.eulerAngles = eulerAngles;
        var camera = new Camera { fieldOfView = fieldOfView };
        obj.AddComponent(camera);
        return camera;
    }

    [Theory]
    // Straight ahead lands in the middle; a 90 degree view puts a point as far up as it is deep on the top edge.
    [InlineData(0f, 0f, 10f, 640f, 360f)]
    [InlineData(0f, 10f, 10f, 640f, 720f)]
    [InlineData(0f, -5f, 10f, 640f, 180f)]
    [InlineData(5f, 0f, 10f, 820f, 360f)]
    [InlineData(-10f, 0f, 20f, 460f, 360f)]
    public void APointInFront_LandsInPixelsFromTheBottomLeft(float x, float y, float z, float screenX, float screenY)
    {
        // At 90 degrees the half height of 360 pixels matches a slope of 1 on both axes, as pixels
        // are square: x = 5 at depth 10 gives 640 + 360 * 0.5 = 820.
        var camera = CameraAt(Vector3.Zero, Vector3.Zero, 90f);

        var at = camera.WorldToScreenPoint(new Vector3(x, y, z), Screen);

        Assert.Equal(screenX, at.X, 2);
        Assert.Equal(screenY, at.Y, 2);
        Assert.Equal(z, at.Z, 4);
    }

    [Fact]
    public void ATurnedCamera_SeesWhatItFaces_AndReportsWhatIsBehindIt()
    {
        // A yaw of 90 degrees turns the view from +Z to +X, so a point six units along X is
        // straight ahead at depth 6.
        var camera = CameraAt(new Vector3(0f, 2f, -4f), new Vector3(0f, 90f, 0f), 60f);

        var ahead = camera.WorldToScreenPoint(new Vector3(6f, 2f, -4f), Screen);
        var behind = camera.WorldToScreenPoint(new Vector3(-6f, 2f, -4f), Screen);

        Assert.Equal(640f, ahead.X, 2);
        Assert.Equal(360f, ahead.Y, 2);
        Assert.Equal(6f, ahead.Z, 4);
        Assert.True(behind.Z < 0f);
    }

    [Theory]
    [InlineData(8f, 100f, 8f)]
    [InlineData(-8f, 50f, -2f)]
    [InlineData(8f, -10f, 0f)]
    public void TheBend_PushesAPointSideways_ByTheSquareOfItsDepth(float curvature, float depth, float shift)
    {
        var eye = new Vector3(1f, 2f, -5f);
        var point = eye + new Vector3(0.5f, -1f, depth);

        // The shift is curvature times depth squared over 10,000: 8 * 100 * 100 / 10,000 = 8. A
        // point behind the eye, at depth -10, is not shifted.
        var bent = WorldCurvature.Apply(point, curvature, eye, Vector3.UnitZ);

        Assert.Equal(point.X + shift, bent.X, 3);
        Assert.Equal(point.Y, bent.Y);
        Assert.Equal(point.Z, bent.Z);
    }
}
