using Updraft.Engine;

namespace Updraft.Game.Run;

/// <summary>
/// A fixed 3 by 3 gate pattern: true is a good zone; the first subscript is the column, the second the row.
/// Content may draw it as three rows, top first: <c>X</c> a bad zone, <c>o</c> or <c>.</c> a good one.
/// </summary>
public sealed class GatePatternData : DataAsset
{
    [TextGrid("o.", "X")]
    public bool[,] pattern = new bool[3, 3];
}
