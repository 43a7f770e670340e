using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Pooling;

namespace Updraft.Game.Run;

/// <summary>What every turbulence pickup shares.</summary>
public sealed class TurbulenceManager : DataAsset
{
    [Required]
    public PoolManagerTransform collecteablePool = null!;

    /// <summary>Seconds the turbulence effect lasts.</summary>
    [Required]
    public FloatVariable turbulenceDuration = null!;

    [Required]
    public GameEvent onTurbulencePick = null!;
}
