using Updraft.Engine;

namespace Updraft.Game.Run;

/// <summary>
/// A fixed 3 by 3 gate pattern: true is a good zone; the first subscript is the column, the second the row.
/// Content may draw it as three rows, top first: <c>X</c> a bad zone, <c>o</c> or <c>.</c> a good one.
/// </summary>
public sealed class GatePatternData : DataAsset, IContentCheck
{
    /// <summary>A gate's zones a side.</summary>
    public const int Side = 3;

    [TextGrid("o.", "X")]
    public bool[,] pattern = new bool[Side, Side];

    /// <inheritdoc/>
    public IEnumerable<(string Field, string Expected, string Found)> CheckContent()
    {
        if (pattern.GetLength(0) != Side || pattern.GetLength(1) != Side)
            yield return (nameof(pattern), $"{Side} rows of {Side} zones, one for each zone of a gate", $"{pattern.GetLength(1)} rows of {pattern.GetLength(0)}");
    }
}
