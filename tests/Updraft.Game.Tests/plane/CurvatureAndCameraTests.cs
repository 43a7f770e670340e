/*
 * Checks two controllers that pass values between shared variables and the scene as the world
 * steps. The first writes a bend computed from time and range into a variable; the second copies a
 * manager's two camera values to an orbit camera on the same object. Both are built in code and
 * added to the active scene, and act when the world is stepped.
 */
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Plane;

namespace Updraft.Game.Tests.Plane;

public class CurvatureAndCameraTests
{
    /// <summary>
    /// The values fit range * cos(seconds / 10): 15.70796 is 5π, where the cosine is 0, and
    /// 31.41593 is 10π, where it is -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 8f)]
    [InlineData(15.70796f, 0f)]
    [InlineData(31.41593f, -8f)]
    public void TheBend_SwingsFromItsFullRange_ThroughStraight_ToTheOtherSide(float seconds, float expected)
    {
        var world = new World();
        var curvature = world.CreateAsset<FloatVariable>("plane/worldCurvatureX");
        var range = world.CreateAsset<FloatVariable>("plane/worldCurvatureXRange");
        range.Value = 8f;
        var changes = 0;
        curvature.onChange.AddListener(() => changes++);
        var obj = new SceneObject("World");
        obj.AddComponent(new WorldCurvatureController { worldCurvatureX = curvature, worldCurvatureXRange = range });
        world.AddToScene(world.ActiveScene, obj);

        // One step covers the whole time, so the variable must report exactly one change.
        world.Step(seconds);

        Assert.Equal(expected, curvature.Value, 3);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void TheCameraController_CopiesBothValues_EveryFrame()
    {
        var world = new World();
        var manager = new CamManager
        {
            orbitalCam_X_speed = world.CreateAsset<FloatVariable>("plane/orbitalCam_X_speed"),
            orbitalCam_Y_value = world.CreateAsset<FloatVariable>("plane/orbitalCam_Y_value"),
        };
        world.AddAsset(manager, "plane/CamManager");
        var cam = new SceneObject("Camera");
        var orbit = cam.AddComponent<OrbitCamera>();
        cam.AddComponent(new CamController { m_CamManager = manager, freeLookCam = orbit });
        world.AddToScene(world.ActiveScene, cam);

        manager.orbitalCam_X_speed!.Value = 12f;
        manager.orbitalCam_Y_value!.Value = 0.8f;
        world.Step(0.02f);
        Assert.Equal(12f, orbit.xAxisValue);
        Assert.Equal(0.8f, orbit.yAxisValue);

        // A second change after the first copy shows that the value is read again each frame, not
        // just at the start.
        manager.orbitalCam_Y_value.Value = 0.1f;
        world.Step(0.02f);
        Assert.Equal(0.1f, orbit.yAxisValue);
    }
}
