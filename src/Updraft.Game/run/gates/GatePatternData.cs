using Updraft.Engine;

namespace Updraft.Game.Run;

/// <summary>A fixed 3 by 3 gate pattern: true is a good zone; the first subscript is the column, the second the row.</summary>
public sealed class GatePatternData : DataAsset
{
    public bool[,] pattern = new bool[3, 3];
}
