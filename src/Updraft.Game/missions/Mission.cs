using Updraft.Engine;

namespace Updraft.Game.Missions;

/// <summary>One mission of the catalogue: its kind, the figure to reach and the coins it pays once.</summary>
public sealed class Mission : DataAsset
{
    public MissionKind? kind;

    public int target = 1;

    public int reward;
}
