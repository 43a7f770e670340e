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

    Action? onTime;
    Action? onPlayable;
    Action<PlayableDirector>? onPlay;
    Action<PlayableDirector>? onPause;
    Action<PlayableDirector>? onStop;
    PlayableDirector? listenedTo;

    protected override void OnEnable()
    {
        myPlayableDirector ??= SceneObject.GetComponent<PlayableDirector>();
        playableTimeSetter?.onChange.AddListener(onTime ??= OnForcedTimeChange);
        playableVariable?.onChange.AddListener(onPlayable ??= OnPlayableChange);
        listenedTo = myPlayableDirector;
        if (listenedTo == null) return;
        listenedTo.played += onPlay ??= OnDirectorPlay;
        listenedTo.paused += onPause ??= OnDirectorPause;
        listenedTo.stopped += onStop ??= OnDirectorStop;
    }

    protected override void OnDisable()
    {
        if (onTime != null) playableTimeSetter?.onChange.RemoveListener(onTime);
        if (onPlayable != null) playableVariable?.onChange.RemoveListener(onPlayable);
        if (listenedTo == null) return;
        listenedTo.played -= onPlay;
        listenedTo.paused -= onPause;
        listenedTo.stopped -= onStop;
        listenedTo = null;
    }

    public void OnForcedTimeChange()
    {
        if (myPlayableDirector != null && playableTimeSetter != null) myPlayableDirector.time = playableTimeSetter.Value;
    }

    public void OnPlayableChange()
    {
        if (myPlayableDirector != null && playableVariable != null) myPlayableDirector.playableAsset = playableVariable.Value;
    }

    public void OnDirectorPlay(PlayableDirector director) => onDirectorPlay.Invoke(director);

    public void OnDirectorPause(PlayableDirector director) => onDirectorPause.Invoke(director);

    public void OnDirectorStop(PlayableDirector director) => onDirectorStop.Invoke(director);
}
