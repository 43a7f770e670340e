using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Run;

namespace Updraft.Game.Plane;

/// <summary>Swings the world's sideways bend slowly between plus and minus its range, starting fully bent.</summary>
public sealed class WorldCurvatureController : Behaviour
{
    public FloatVariable? worldCurvatureX;
    public FloatVariable? worldCurvatureXRange;

    /// <summary>Radians of the swing per second of game time.</summary>
    public float speed = 0.1f;

    protected override void Update()
    {
        var range = worldCurvatureXRange ?? throw Required.Missing(this, nameof(worldCurvatureXRange));
        var curvature = worldCurvatureX ?? throw Required.Missing(this, nameof(worldCurvatureX));
        curvature.SetValue((float)PortableMath.Cos(World.Time.time * speed) * range.Value);
    }
}
