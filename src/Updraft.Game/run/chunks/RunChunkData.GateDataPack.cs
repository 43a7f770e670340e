/*
 * Carries one gate's depth, pattern choice and final flag as plain data. GateController.Init
 * copies them into the gate it sets up, where gatePatternMethod decides which pattern field has
 * any effect.
 */
namespace Updraft.Game.Run;

public sealed partial class RunChunkData
{
    /// <summary>One designer-placed gate of a layout.</summary>
    public sealed class GateDataPack
    {
        /// <summary>
        /// Becomes the gate's local z; Init sets x and y to 0.
        /// </summary>
        public float gateZPosition;

        /// <summary>Whether meeting the back wall finishes the chunk.</summary>
        public bool isFinalGate;

        public GateController.PatternMethods gatePatternMethod;

        /// <summary>
        /// Shown only under fixedPattern; null leaves the zones unchanged.
        /// </summary>
        public GatePatternData? gatePattern;

        /// <summary>
        /// Played only under sequence; null starts no routine.
        /// </summary>
        public GatePatternSequence? gateSequence;

        public GateDataPack() { }

        public GateDataPack(float gateZPosition, GateController.PatternMethods gatePatternMethod, GatePatternData? gatePattern, GatePatternSequence? gateSequence, bool isFinalGate)
        {
            this.gateZPosition = gateZPosition;
            this.gatePatternMethod = gatePatternMethod;
            this.gatePattern = gatePattern;
            this.gateSequence = gateSequence;
            this.isFinalGate = isFinalGate;
        }
    }
}
