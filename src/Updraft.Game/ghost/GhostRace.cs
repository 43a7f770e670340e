namespace Updraft.Game.Ghost;

/// <summary>The ghost a world's runs may race: the track offered for its course, and the name of the last one that flew.</summary>
public sealed class GhostRace
{
    /// <summary>The ghost for the course of its seed; null when none is to fly.</summary>
    public GhostTrack? Track { get; private set; }

    /// <summary>The name of the last ghost that flew beside a run of this world; null before the first.</summary>
    public string? Flown { get; internal set; }

    /// <summary>Offers a ghost to the runs on its course from now on (a run under way takes it at once); null takes it away.</summary>
    public void Offer(GhostTrack? track) => Track = track;
}
