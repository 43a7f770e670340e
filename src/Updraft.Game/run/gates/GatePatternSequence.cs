using Updraft.Engine;

namespace Updraft.Game.Run;

/// <summary>Gate patterns in play order.</summary>
public sealed class GatePatternSequence : DataAsset
{
    public GatePatternData[] patternsDatas = [];
}
