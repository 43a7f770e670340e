using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Progress;

/// <summary>The player's progress as shared variables.</summary>
public sealed class UserDataManager : DataAsset
{
    /// <summary>Coin balance: runs add to it, purchases spend it.</summary>
    public IntVariable? userCoins;

    /// <summary>Best distance of any run.</summary>
    public IntVariable? userDistance;

    public IntVariable? actualPlaneDataIndex;

    public IntVariable? actualPlaneSkinIndex;
}
