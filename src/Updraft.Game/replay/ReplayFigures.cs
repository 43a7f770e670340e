namespace Updraft.Game.Replay;

/// <summary>What a run achieved and the step it ended on (steps counted from the frame after its start).</summary>
public readonly record struct ReplayFigures(int Distance, int Coins, int Level, long EndStep)
{
    public override string ToString() => $"distance {Distance}, coins {Coins}, level {Level}, end step {EndStep}";
}
