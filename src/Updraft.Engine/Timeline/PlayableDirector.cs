namespace Updraft.Engine;

/// <summary>Plays a timeline asset on its scene object.</summary>
public sealed class PlayableDirector : Behaviour
{
    public TimelineAsset? playableAsset;
}
