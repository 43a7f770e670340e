using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Run;

namespace Updraft.Game.Plane;

/// <summary>Swings the world's sideways bend slowly between plus and minus its range, starting fully bent.</summary>
public sealed class WorldCurvatureController : Behaviour
{
    [Required]
    public FloatVariable worldCurvatureX = null!;
    [Required]
    public FloatVariable worldCurvatureXRange = null!;

    /// <summary>Radians of the swing per second of game time.</summary>
    public float speed = 0.1f;

    protected override void Update()
    {
        var range = worldCurvatureXRange;
        var curvature = worldCurvatureX;
        curvature.SetValue((float)PortableMath.Cos(World.Time.time * speed) * range.Value);
    }
}
