using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Pooling;

namespace Updraft.Game.Run;

/// <summary>What every turbulence pickup shares.</summary>
public sealed class TurbulenceManager : DataAsset
{
    public PoolManagerTransform? collecteablePool;

    /// <summary>Seconds the turbulence effect lasts.</summary>
    public FloatVariable? turbulenceDuration;

    public GameEvent? onTurbulencePick;
}
