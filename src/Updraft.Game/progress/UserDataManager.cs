using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Run;

namespace Updraft.Game.Progress;

/// <summary>The player's progress as shared variables, and the game-services sign-in and leaderboard.</summary>
public sealed class UserDataManager : DataAsset
{
    /// <summary>Whether the game-services sign-in succeeded.</summary>
    public BoolVariable? isLogIn;

    /// <summary>Coin balance: runs add to it, purchases spend it.</summary>
    public IntVariable? userCoins;

    /// <summary>Best distance of any run.</summary>
    public IntVariable? userDistance;

    public IntVariable? actualPlaneDataIndex;

    public IntVariable? actualPlaneSkinIndex;

    /// <summary>Raised once the launch sign-in has answered, whatever the answer.</summary>
    public GameEvent? onLoadingComplete;

    /// <summary>Raised by the run when <see cref="userDistance"/> grew; each raise reports it.</summary>
    public GameEvent? onNewBestDistance;

    /// <summary>The active game-services platform; empty until the first sign-in, then never cleared.</summary>
    public IGameServicesPlatform? PlayPlatform { get; private set; }

    // ---- game services ----

    /// <summary>Initialises the client once and signs in; with the client already active, completes at once with success.</summary>
    public void InitSocial(Action<SignInStatus> completion)
    {
        if (PlayPlatform != null)
        {
            completion(SignInStatus.Success);
            return;
        }
        var client = RequireWorld().GameServices();
        client.Initialize(new GameServicesConfiguration(RequestEmail: true));
        client.DebugLogEnabled = false;
        var platform = client.Activate();
        PlayPlatform = platform;
        platform.Authenticate(SignInInteractivity.CanPromptOnce, completion);
        platform.LocalUser.Authenticate(success =>
        {
            if (success) Log.Info(platform.LocalUser.Id);
            else Log.Error("nop");
        });
    }

    /// <summary>Signs the active platform's local user in and completes the loading.</summary>
    public void InitSocial() =>
        RequireWorld().GameServices().LocalUser.Authenticate(success =>
        {
            Required(isLogIn, nameof(isLogIn)).SetValue(success);
            Required(onLoadingComplete, nameof(onLoadingComplete)).Raise();
        });

    /// <summary>The launch sign-in's answer: the loading is complete, then <see cref="isLogIn"/> tells how it went.</summary>
    public void CompleteLaunchSignIn(SignInStatus status)
    {
        Required(onLoadingComplete, nameof(onLoadingComplete)).Raise();
        Required(isLogIn, nameof(isLogIn)).SetValue(status == SignInStatus.Success);
    }

    /// <summary>Reports the best distance, signing in first when the client is not active yet.</summary>
    public void OnNewBestDistance()
    {
        if (PlayPlatform != null)
        {
            ReportBestDistance(PlayPlatform);
            return;
        }
        InitSocial(status =>
        {
            if (status == SignInStatus.Success && PlayPlatform != null) ReportBestDistance(PlayPlatform);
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

    public void LogInToSocial() => InitSocial(status => Required(isLogIn, nameof(isLogIn)).SetValue(status == SignInStatus.Success));

    /// <summary>Signs out; <see cref="isLogIn"/> and the active platform stay as they are.</summary>
    public void LogOutFromSocial() => PlayPlatform?.SignOut();

    void ReportBestDistance(IGameServicesPlatform platform)
    {
        var world = RequireWorld();
        platform.ReportScore(Required(userDistance, nameof(userDistance)).Value, world.GameServicesSettings().LeaderboardId, success =>
        {
            if (success) world.Log.Info("score send");
        });
    }

    Log Log => RequireWorld().Log;

    World RequireWorld() => World ?? throw new InvalidOperationException($"UserDataManager {Name} is not loaded in a world.");

    T Required<T>(T? reference, string field) where T : class => reference ?? throw MissingReference.For(this, field);
}
