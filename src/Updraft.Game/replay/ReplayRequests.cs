using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;

namespace Updraft.Game.Replay;

/// <summary>
/// What the player asks of a replay through the screens: play the last or the best run, pause, 1x, 2x or 4x,
/// skip to the end, stop. The window plays the replay in a world of its own and reads the asks from here; the
/// app stays in <see cref="replayState"/> while it plays and goes back to where it was after.
/// </summary>
public sealed class ReplayRequests : DataAsset
{
    static ReadOnlySpan<int> Speeds => [1, 2, 4];

    /// <summary>The app's state variable.</summary>
    [Required]
    public DenumVariable appState = null!;

    /// <summary>The state whose screen holds the replay's controls.</summary>
    [Required]
    public Denum replayState = null!;

    /// <summary>The state a replay named on the command line waits for before it plays.</summary>
    public Denum? menuState;

    [Required]
    public BoolVariable replayPaused = null!;

    /// <summary>1, 2 or 4.</summary>
    [Required]
    public IntVariable replaySpeed = null!;

    /// <summary>True while a replay plays; its controls show only then.</summary>
    public BoolVariable? replayShowing;

    /// <summary>The controls' status line: playing or paused and the speed, or the end.</summary>
    public StringVariable? replayStatus;

    public LocalizationVariable? playingText;

    public LocalizationVariable? pausedText;

    public LocalizationVariable? finishedText;

    ReplayChoice requested;
    bool skipAsked;
    bool stopAsked;
    Denum? returnState;
    bool finished;

    /// <summary>Plays the run that just ended.</summary>
    public void PlayLastRun() => requested = ReplayChoice.LastRun;

    /// <summary>Plays the local player's best run.</summary>
    public void PlayBestRun() => requested = ReplayChoice.BestRun;

    public void TogglePause()
    {
        var paused = replayPaused;
        paused.SetValue(!paused.Value);
        ShowStatus();
    }

    /// <summary>Sets 1x, 2x or 4x; any other value takes the nearest of them.</summary>
    public void SetSpeed(int _i)
    {
        replaySpeed.SetValue(_i >= 4 ? 4 : _i >= 2 ? 2 : 1);
        ShowStatus();
    }

    /// <summary>The next of 1x, 2x and 4x, after 4x 1x again.</summary>
    public void NextSpeed()
    {
        var at = Speeds.IndexOf(replaySpeed?.Value ?? 1);
        SetSpeed(Speeds[(at + 1) % Speeds.Length]);
    }

    public void SkipToEnd() => skipAsked = true;

    public void StopReplay() => stopAsked = true;

    // ---- the window's side ----

    /// <summary>The recording asked for since the last call, once.</summary>
    public ReplayChoice TakeRequest()
    {
        var taken = requested;
        requested = ReplayChoice.None;
        return taken;
    }

    /// <summary>Whether the app is where a command-line replay may start.</summary>
    public bool AtMenu => menuState == null || appState?.Value == menuState;

    public bool TakeSkip() => Take(ref skipAsked);

    public bool TakeStop() => Take(ref stopAsked);

    /// <summary>A replay has started playing: the controls show, unpaused at 1x.</summary>
    public void Started()
    {
        skipAsked = stopAsked = false;
        replayPaused?.SetValue(false);
        replaySpeed?.SetValue(1);
        replayShowing?.SetValue(true);
        finished = false;
        ShowStatus();
        var state = appState;
        returnState = state.Value;
        World.AppStates().Change(state, replayState);
    }

    /// <summary>After a replay has stopped and the app is back where it was asked from.</summary>
    public event Action? Returned;

    /// <summary>The replay has stopped: back to the screen it was asked from.</summary>
    public void Ended()
    {
        replayShowing?.SetValue(false);
        if (returnState != null) World.AppStates().Change(appState, returnState);
        returnState = null;
        Returned?.Invoke();
    }

    /// <summary>The replayed run has ended; the controls say so.</summary>
    public void Finished()
    {
        finished = true;
        ShowStatus();
    }

    // Rebuilt only when the status changes, never per frame.
    void ShowStatus()
    {
        if (replayStatus == null) return;
        var speed = replaySpeed?.Value ?? 1;
        var line = finished ? finishedText?.Value ?? ""
            : ((replayPaused?.Value ?? false) ? pausedText : playingText)?.Value + " " + speed + "\u00d7";
        replayStatus.SetValue(line);
    }

    static bool Take(ref bool flag)
    {
        var was = flag;
        flag = false;
        return was;
    }
}
