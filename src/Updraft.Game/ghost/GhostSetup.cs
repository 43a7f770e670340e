using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Daily;

namespace Updraft.Game.Ghost;

/// <summary>
/// The player's ghost setting (<see cref="ghostChoice"/>: off, my best, the next one up, the leader; saved) and the
/// "Race my best" request, which whoever keeps the recordings answers by choosing the best run's course.
/// </summary>
public sealed class GhostSetup : DataAsset
{
    public IntVariable? ghostChoice;

    public CourseChoice? m_CourseChoice;

    /// <summary>Raised by "Race my best", before the run starts.</summary>
    public event Action? RaceRequested;

    public GhostChoice Choice => ghostChoice is { Value: >= 0 and <= 3 } chosen ? (GhostChoice)chosen.Value : GhostChoice.Off;

    /// <summary>The next runs fly the course of the player's best run, with it as the ghost.</summary>
    public void RaceMyBest() => RaceRequested?.Invoke();
}
