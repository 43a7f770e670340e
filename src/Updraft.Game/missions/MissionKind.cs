using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Game.Run;

namespace Updraft.Game.Missions;

/// <summary>A kind of mission: the run figure it follows, whether it must be reached in one run or adds up over runs, and its words ("{0}" stands for the target).</summary>
public sealed class MissionKind : DataAsset
{
    public RunMeasure? measure;

    /// <summary>True: the target is reached in a single run; false: every run adds to the progress.</summary>
    public bool inOneRun;

    /// <summary>What the mission asks, with "{0}" where its target goes: "Collect {0} coins in one run".</summary>
    public LocalizationVariable? description;
}
