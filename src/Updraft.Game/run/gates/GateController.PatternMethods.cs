namespace Updraft.Game.Run;

public sealed partial class GateController
{
    /// <summary>How a gate's zones are set when it is initialised.</summary>
    public enum PatternMethods
    {
        /// <summary>Random bad zones, never all nine.</summary>
        autoGenerate = 0,
        /// <summary>No effect: the zones stay as they are.</summary>
        randomPattern = 1,
        fixedPattern = 2,
        /// <summary>The zones cycle through a sequence of patterns.</summary>
        sequence = 3,
    }
}
