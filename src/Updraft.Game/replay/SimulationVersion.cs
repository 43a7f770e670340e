namespace Updraft.Game.Replay;

/// <summary>
/// The version of what a run does with its seed and inputs. Raise it with any change of code that makes the same
/// recording play out differently (a rule, an order of updates, an arithmetic detail): recordings of another
/// version are then refused plainly instead of verifying to other figures and being ranked wrongly.
/// </summary>
public static class SimulationVersion
{
    /// <summary>1: the simulation's arithmetic made the same on every system.</summary>
    public const ushort Current = 2;
}
