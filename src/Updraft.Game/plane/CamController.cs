/*
 * Pulls both values from shared variables on each update, so a change to either reaches the camera
 * without any subscription.
 */
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Run;

namespace Updraft.Game.Plane;

/// <summary>Copies the camera manager's two values into the orbiting follow camera every frame.</summary>
public sealed class CamController : Behaviour
{
    public CamManager? m_CamManager;
    public OrbitCamera? freeLookCam;

    protected override void Update()
    {
        // An unassigned reference throws here, before either axis is written.
        var manager = m_CamManager ?? throw Required.Missing(this, nameof(m_CamManager));
        var cam = freeLookCam ?? throw Required.Missing(this, nameof(freeLookCam));
        cam.xAxisValue = (manager.orbitalCam_X_speed ?? throw Required.Missing(manager, nameof(manager.orbitalCam_X_speed))).Value;
        // A missing variable here throws after the X axis has already been set.
        cam.yAxisValue = (manager.orbitalCam_Y_value ?? throw Required.Missing(manager, nameof(manager.orbitalCam_Y_value))).Value;
    }
}
