namespace Updraft.Engine;

/// <summary>One render quality level the player can choose: its name and how many samples smooth its edges.</summary>
/// <param name="name">The level's name, as settings screens show it.</param>
/// <param name="antiAliasing">Samples per pixel for multisampling: 0 (off) or 4.</param>
public sealed record QualityLevel(string name, int antiAliasing);
