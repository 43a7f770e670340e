namespace Updraft.Game.Ghost;

/// <summary>Which ghost flies, as the settings choose it (the number the saved int keeps).</summary>
public enum GhostChoice
{
    Off = 0,
    MyBest = 1,
    NextUp = 2,
    Leader = 3,
}
