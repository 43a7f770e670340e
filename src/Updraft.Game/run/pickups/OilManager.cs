using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Pooling;

namespace Updraft.Game.Run;

/// <summary>What every oil pickup and the splash overlay share.</summary>
public sealed class OilManager : DataAsset
{
    public PoolManagerTransform? collecteablePool;

    /// <summary>The multiplier oil lowers: the run's.</summary>
    public IntVariable? actualRunMultiplier;

    /// <summary>Seconds the splash lasts on screen.</summary>
    public FloatVariable? oilSplashDuration;

    public GameEvent? onOilPick;

    /// <summary>Raised when an oil the plane did not touch meets the back wall: the plane flew around it. May be empty.</summary>
    public GameEvent? onOilPass;

    public GameEvent? onOilSplashFinish;
}
