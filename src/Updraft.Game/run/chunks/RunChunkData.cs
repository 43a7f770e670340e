using Updraft.Engine;

namespace Updraft.Game.Run;

/// <summary>A chunk layout: the levels it is meant for, its gates and its pickups.</summary>
public sealed partial class RunChunkData : DataAsset, IContentCheck
{
    /// <summary>More levels than any run reaches; the run keeps a table of layouts per level up to the highest.</summary>
    public const int MostLevels = 1000;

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

    public IEnumerable<(string Field, string Expected, string Found)> CheckContent()
    {
        if (difficultyMin < 0) yield return (nameof(difficultyMin), "a level of 0 or more", $"{difficultyMin}");
        if (difficultyMax < difficultyMin) yield return (nameof(difficultyMax), $"a level of at least difficultyMin ({difficultyMin})", $"{difficultyMax}");
        if (difficultyMax > MostLevels) yield return (nameof(difficultyMax), $"a level of at most {MostLevels}", $"{difficultyMax}");
    }
}
