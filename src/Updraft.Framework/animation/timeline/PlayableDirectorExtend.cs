using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Animation;

/// <summary>Lets shared variables set a timeline player's time and timeline, and republishes its play, pause and stop.</summary>
public sealed class PlayableDirectorExtend : Behaviour
{
    public PlayableDirector? myPlayableDirector;
    public FloatVariable? playableTimeSetter;
    public PlayableAssetVariable? playableVariable;
    public PlayableDirectorSceneEvent onDirectorPlay = new();
    public PlayableDirectorSceneEvent onDirectorPause = new();
    public PlayableDirectorSceneEvent onDirectorStop = new();

    /// <summary>Listens to the time and timeline variables and to the player's play, pause and stop while enabled.</summary>
    public PlayableDirectorExtend()
    {
        WhileEnabled(Listen.To(() => playableTimeSetter, OnForcedTimeChange));
        WhileEnabled(Listen.To(() => playableVariable, OnPlayableChange));
        WhileEnabled(EnabledBinding.Of(() => myPlayableDirector, (Action<PlayableDirector>)OnDirectorPlay, static (d, h) => d.played += h, static (d, h) => d.played -= h));
        WhileEnabled(EnabledBinding.Of(() => myPlayableDirector, (Action<PlayableDirector>)OnDirectorPause, static (d, h) => d.paused += h, static (d, h) => d.paused -= h));
        WhileEnabled(EnabledBinding.Of(() => myPlayableDirector, (Action<PlayableDirector>)OnDirectorStop, static (d, h) => d.stopped += h, static (d, h) => d.stopped -= h));
    }

    /// <inheritdoc/>
    protected override void OnEnable() => myPlayableDirector ??= SceneObject.GetComponent<PlayableDirector>();

    /// <summary>Moves the timeline player to the time variable's value.</summary>
    public void OnForcedTimeChange()
    {
        if (myPlayableDirector != null && playableTimeSetter != null) myPlayableDirector.time = playableTimeSetter.Value;
    }

    /// <summary>Gives the timeline player the timeline variable's asset.</summary>
    public void OnPlayableChange()
    {
        if (myPlayableDirector != null && playableVariable != null) myPlayableDirector.playableAsset = playableVariable.Value;
    }

    /// <summary>Invokes the play list.</summary>
    public void OnDirectorPlay(PlayableDirector director) => onDirectorPlay.Invoke(director);

    /// <summary>Invokes the pause list.</summary>
    public void OnDirectorPause(PlayableDirector director) => onDirectorPause.Invoke(director);

    /// <summary>Invokes the stop list.</summary>
    public void OnDirectorStop(PlayableDirector director) => onDirectorStop.Invoke(director);
}
