namespace Updraft.Engine;

/// <summary>What the game asks of the game services when it initialises them.</summary>
public sealed record GameServicesConfiguration(bool RequestEmail);
