using Updraft.Engine;

namespace Updraft.Game.Run;

/// <summary>A chunk layout: the levels it is meant for, its gates and its pickups.</summary>
public sealed partial class RunChunkData : DataAsset
{
    /// <summary>Highest level at which the layout may be drawn.</summary>
    public int difficultyMax;

    /// <summary>Lowest level at which the layout may be drawn.</summary>
    public int difficultyMin;

    /// <summary>Local position of the single gate along the axis of travel; rounded, the chunk's length.</summary>
    public float gateZPosition;

    public GateController.PatternMethods gatePatternMethod;

    public GatePatternData? gatePattern;

    public GatePatternSequence? gateSequence;

    /// <summary>Gates placed by the designer; when empty the chunk has the one gate above.</summary>
    public GateDataPack[] savedGates = [];

    /// <summary>Pickups in spawn order.</summary>
    public CollecteablePack[] savedObjects = [];
}
