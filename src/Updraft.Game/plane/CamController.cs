using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Run;

namespace Updraft.Game.Plane;

/// <summary>Copies the camera manager's two values into the orbiting follow camera every frame.</summary>
public sealed class CamController : Behaviour
{
    [Required]
    public CamManager m_CamManager = null!;
    [Required]
    public OrbitCamera freeLookCam = null!;

    protected override void Update()
    {
        var manager = m_CamManager;
        var cam = freeLookCam;
        cam.xAxisValue = manager.orbitalCam_X_speed.Value;
        cam.yAxisValue = manager.orbitalCam_Y_value.Value;
    }
}
