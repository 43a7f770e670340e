namespace Updraft.Engine;

/// <summary>One render quality level the player can choose: its name and how its edges are smoothed.</summary>
/// <param name="name">The level's name, as settings screens show it.</param>
/// <param name="antiAliasing">Samples per pixel for multisampling: 0 (off) or 4.</param>
/// <param name="edgeFilter">Whether the drawn world goes through an edge-smoothing pass before the interface is drawn over it.</param>
public sealed record QualityLevel(string name, int antiAliasing, bool edgeFilter = false);
