using Updraft.Engine;
using Updraft.Framework.App;

namespace Updraft.Game.Replay;

/// <summary>
/// Whether the first-flight tutorial plays in a run: it changes the run (slower chunks, its own opening,
/// gates that cannot end it), so a recording keeps it and a replay sets it the same way.
/// </summary>
static class ReplayTutorial
{
    /// <summary>True when the run starting now will play the tutorial.</summary>
    public static bool PlaysNext(World world) =>
        InstructorSequence.FirstIn(world)?.v_sequenceDone is { } done && !done.Value;

    /// <summary>Makes the next run play the tutorial, or not.</summary>
    public static void Set(World world, bool plays)
    {
        if (InstructorSequence.FirstIn(world)?.v_sequenceDone is { } done) done.SetValue(!plays);
    }
}
