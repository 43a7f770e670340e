using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Plane;

/// <summary>The two values the follow camera takes every frame.</summary>
public sealed class CamManager : DataAsset
{
    /// <summary>How fast the camera orbits, degrees per second.</summary>
    [Required]
    public FloatVariable orbitalCam_X_speed = null!;

    /// <summary>The camera's height on its orbits, 0 low to 1 high.</summary>
    [Required]
    public FloatVariable orbitalCam_Y_value = null!;
}
