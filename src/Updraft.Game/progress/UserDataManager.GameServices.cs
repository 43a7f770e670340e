using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Progress;

/// <summary>The game-services side of the player's progress: sign-in, the best-distance report and the leaderboard screen.</summary>
public sealed partial class UserDataManager
{
    /// <summary>The active game-services platform; empty until the first sign-in, then never cleared.</summary>
    public IGameServicesPlatform? PlayPlatform { get; private set; }

    // The recording of the run that ended last, until the best it made is reported with it.
    byte[]? endedRun;

    /// <summary>Hands over the recording of the run that is ending, so the best it makes goes to the boards with it.</summary>
    public void RunRecorded(byte[] recording) => endedRun = LastRecording = recording;

    /// <summary>The recording of the run that ended last, kept after its best was reported; null before the first.</summary>
    public byte[]? LastRecording { get; private set; }

    /// <summary>Initialises the client once and signs in; with the client already active, completes at once with success.</summary>
    public void InitSocial(Action<SignInStatus> completion)
    {
        if (PlayPlatform != null)
        {
            completion(SignInStatus.Success);
            return;
        }
        var world = World;
        var client = world.GameServices();
        client.Initialize(new GameServicesConfiguration(RequestEmail: true));
        client.DebugLogEnabled = false;
        var platform = client.Activate();
        PlayPlatform = platform;
        platform.Authenticate(SignInInteractivity.CanPromptOnce, completion);
        platform.LocalUser.Authenticate(success =>
        {
            if (success) world.Log.Detail(platform.LocalUser.Id);
            else world.Log.Error("nop");
        });
    }

    /// <summary>Signs the active platform's local user in and completes the loading.</summary>
    public void InitSocial() =>
        World.GameServices().LocalUser.Authenticate(success =>
        {
            isLogIn.SetValue(success);
            onLoadingComplete.Raise();
        });

    /// <summary>The launch sign-in's answer: the loading is complete, then <see cref="isLogIn"/> tells how it went.</summary>
    public void CompleteLaunchSignIn(SignInStatus status)
    {
        onLoadingComplete.Raise();
        isLogIn.SetValue(status == SignInStatus.Success);
        if (status == SignInStatus.Success) KeepSavedBestOnTheBoard();
    }

    /// <summary>
    /// The saved best is the floor of the player's board entry: a best the board could not take when it was
    /// made (a board busy past its timeout, or damaged and set aside) reaches it at the next launch. A board
    /// keeps the higher of two scores, and one that ranks only recorded runs takes none without its run.
    /// </summary>
    void KeepSavedBestOnTheBoard()
    {
        if (PlayPlatform is not { } platform || userDistance is not { Value: > 0 } best) return;
        platform.ReportScore(best.Value, World.GameServicesSettings().LeaderboardId, static _ => { });
    }

    /// <summary>
    /// Reports the best distance, with the recording of the run that made it when that run was recorded, signing
    /// in first when the client is not active yet.
    /// </summary>
    public void OnNewBestDistance()
    {
        // The run ends just before its best is raised; a best raised without a run carries no recording.
        var run = endedRun;
        endedRun = null;
        if (PlayPlatform != null)
        {
            ReportBestDistance(PlayPlatform, run);
            return;
        }
        InitSocial(status =>
        {
            if (status == SignInStatus.Success && PlayPlatform != null) ReportBestDistance(PlayPlatform, run);
        });
    }

    /// <summary>Reports a score to another leaderboard than the best distance's, signing in first when the client is not active yet.</summary>
    public void ReportScore(ScoreReport report, string leaderboardId)
    {
        if (PlayPlatform != null)
        {
            Send(PlayPlatform, report, leaderboardId);
            return;
        }
        InitSocial(status =>
        {
            if (status == SignInStatus.Success && PlayPlatform != null) Send(PlayPlatform, report, leaderboardId);
        });
    }

    /// <summary>Opens the leaderboard screen, once the client is active.</summary>
    public void ShowLeaderboard()
    {
        if (PlayPlatform != null)
        {
            PlayPlatform.ShowLeaderboardUI();
            return;
        }
        InitSocial(_ => PlayPlatform?.ShowLeaderboardUI());
    }

    public void LogInToSocial() => InitSocial(status => isLogIn.SetValue(status == SignInStatus.Success));

    /// <summary>Signs out; <see cref="isLogIn"/> and the active platform stay as they are.</summary>
    public void LogOutFromSocial() => PlayPlatform?.SignOut();

    void ReportBestDistance(IGameServicesPlatform platform, byte[]? run) =>
        Send(platform, new ScoreReport(userDistance.Value, run), World.GameServicesSettings().LeaderboardId);

    void Send(IGameServicesPlatform platform, ScoreReport report, string leaderboardId)
    {
        var world = World;
        platform.ReportScore(report, leaderboardId, success =>
        {
            if (success) world.Log.Info("score send");
        });
    }
}
