using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Plane;
using Updraft.Game.Run;

namespace Updraft.Game.Progress;

/// <summary>
/// The player's figures over every run, kept in saved ints: each entry adds what its measure counted in a
/// run, or keeps the best of them; besides, the coins spent in the shop and the best run of each plane.
/// "Reset progress" clears them with the rest of the save.
/// </summary>
public sealed class PlayerStatistics : DataAsset
{
    public PlaneManager? m_PlaneManager;

    public UserDataManager? m_UserDataManager;

    public RunManager? m_RunManager;

    /// <summary>What each run adds.</summary>
    public StatisticPack[] statistics = [];

    public IntVariable? coinsSpent;

    /// <summary>The best distance flown with each plane, by its index in the catalogue.</summary>
    public IntVariable?[] bestPerPlane = [];

    public PlayerStatistics()
    {
        WhileEnabled(Listen.ToEach(() => statistics, static pack => pack.Binding));
        WhileEnabled(EnabledBinding.Of(() => m_PlaneManager, (Action<int>)Spend, static (p, h) => p.CoinsSpent += h, static (p, h) => p.CoinsSpent -= h));
        WhileEnabled(EnabledBinding.Of(() => m_RunManager, (Action<bool>)BookPlaneBest, static (r, h) => r.RunEnding += h, static (r, h) => r.RunEnding -= h));
    }

    void Spend(int price) => coinsSpent?.ApplyChange(price);

    void BookPlaneBest(bool quitting)
    {
        var plane = m_UserDataManager?.actualPlaneDataIndex?.Value ?? 0;
        var distance = m_RunManager?.actualRunDistance?.Value ?? 0;
        if (plane < 0 || plane >= bestPerPlane.Length || bestPerPlane[plane] is not { } best) return;
        if (distance > best.Value) best.SetValue(distance);
    }

    /// <summary>One statistic: the measure it follows and the saved int it adds to (or keeps the best of).</summary>
    [Serializable]
    public sealed class StatisticPack
    {
        public RunMeasure? measure;

        public IntVariable? total;

        /// <summary>Keeps the best single run instead of the sum.</summary>
        public bool best;

        IEnabledBinding? binding;

        internal IEnabledBinding Binding => binding ??= EnabledBinding.Of(() => measure, (Action<int>)Add, static (m, h) => m.Measured += h, static (m, h) => m.Measured -= h);

        void Add(int figure)
        {
            if (total == null) return;
            if (!best) total.ApplyChange(figure);
            else if (figure > total.Value) total.SetValue(figure);
        }
    }
}
