/*
 * Tests how UserDataManager signs in, reports new bests and opens the leaderboard, against a
 * scripted client whose answers arrive on the next frame. A test sets the answer, calls the user
 * data, then steps NextFrame; checks made before that step show what happened within the call
 * itself. Order records when the loading completes and when isLogIn changes, and Calls records
 * what the client was asked. The offline case swaps in OfflineGameServices instead.
 */
using Updraft.Engine;

namespace Updraft.Game.Tests.Progress;

public class UserDataManagerServicesTests
{
    readonly ServicesFixture f = new();

    [Theory]
    [InlineData(SignInStatus.Success, true)]
    [InlineData(SignInStatus.Canceled, false)]
    [InlineData(SignInStatus.NetworkError, false)]
    [InlineData(SignInStatus.UiSignInRequired, false)]
    public void The_launch_sign_in_completes_the_loading_before_isLogIn_changes(SignInStatus answer, bool signedIn)
    {
        f.Services.SignInAnswer = answer;

        f.User.InitSocial(f.User.CompleteLaunchSignIn);

        // No answer has come yet, so neither the loading nor the flag may have moved.
        Assert.Empty(f.Order);
        f.NextFrame();
        // The loading completes while isLogIn is still False, even for a successful answer; code
        // run by that completion can't rely on the flag.
        Assert.Equal(new[] { "loading complete, isLogIn=False", $"isLogIn={signedIn}" }, f.Order);
        Assert.Equal(
            new[] { "initialize email=True", "activate", "sign in CanPromptOnce", "authenticate local user" },
            f.Services.Calls);
        Assert.False(f.Services.DebugLogEnabled);
        Assert.Same(f.Services, f.User.PlayPlatform);
    }

    [Fact]
    public void The_local_user_is_logged_by_id_or_with_nop()
    {
        f.User.InitSocial(f.User.CompleteLaunchSignIn);
        f.NextFrame();
        Assert.Contains((LogLevel.Detail, "player-1"), f.Log.Lines);

        var declined = new ServicesFixture();
        declined.Services.SignInAnswer = SignInStatus.Canceled;
        declined.User.InitSocial(declined.User.CompleteLaunchSignIn);
        declined.NextFrame();
        Assert.Equal("nop", Assert.Single(declined.Log.Errors));
    }

    [Fact]
    public void After_a_declined_launch_sign_in_nothing_signs_in_again()
    {
        f.Services.SignInAnswer = SignInStatus.Canceled;
        f.User.InitSocial(f.User.CompleteLaunchSignIn);
        f.NextFrame();
        // Cleared so that a second sign-in would stand out in the list checked below.
        f.Services.Calls.Clear();

        f.User.ShowLeaderboard();
        f.NewBest(300);
        // Sets the flag with no further request, although the launch sign-in was declined: the
        // client from that launch is still active.
        f.User.LogInToSocial();

        Assert.Equal(new[] { "show leaderboard" }, f.Services.Calls);
        Assert.True(f.User.isLogIn!.Value);
        Assert.Equal(new[] { (300L, GameServicesSettings.DefaultLeaderboardId) }, f.Services.Reports);
    }

    [Fact]
    public void Two_new_bests_with_an_active_client_report_each_best_at_its_time()
    {
        f.User.InitSocial(f.User.CompleteLaunchSignIn);
        f.NextFrame();
        // The setter writes the id to the preferences too, and reports made after it go to the new
        // board.
        f.World.GameServicesSettings().LeaderboardId = "Board42";
        Assert.Equal("Board42", f.World.Preferences().GetString(GameServicesSettings.LeaderboardKey));

        f.NewBest(120);
        f.NewBest(450);
        // Reports are recorded within the call, but "score send" is logged on the answer, which
        // needs this frame.
        f.NextFrame();

        Assert.Equal(new[] { (120L, "Board42"), (450L, "Board42") }, f.Services.Reports);
        Assert.Equal(2, f.Log.Lines.Count(l => l == (LogLevel.Info, "score send")));
    }

    [Fact]
    public void A_failed_report_is_silent_and_not_retried()
    {
        f.User.InitSocial(f.User.CompleteLaunchSignIn);
        f.NextFrame();
        f.Services.ReportsSucceed = false;

        f.NewBest(120);
        f.NextFrame();
        // The first frame delivers the failure; the second gives a retry the chance to show.
        f.NextFrame();

        Assert.Single(f.Services.Reports);
        Assert.DoesNotContain((LogLevel.Info, "score send"), f.Log.Lines);
        Assert.Empty(f.Log.Errors);
    }

    [Theory]
    [InlineData(SignInStatus.Success, new long[] { 700 })]
    [InlineData(SignInStatus.NetworkError, new long[0])]
    public void A_new_best_before_sign_in_signs_in_and_reports_only_on_success(SignInStatus answer, long[] reported)
    {
        f.Services.SignInAnswer = answer;

        f.NewBest(500);
        // The distance grows while the sign-in is pending. The report is made on the answer, with
        // the distance of that moment, so 700 is sent and not 500.
        f.User.userDistance!.SetValue(700);
        Assert.Empty(f.Services.Reports);
        f.NextFrame();

        Assert.Equal(reported, f.Services.Reports.Select(r => r.Score));
    }

    [Fact]
    public void ShowLeaderboard_opens_the_screen_once_at_once_with_an_active_client()
    {
        f.User.InitSocial(f.User.CompleteLaunchSignIn);
        f.NextFrame();

        f.User.ShowLeaderboard();

        Assert.Equal(1, f.World.LeaderboardScreenRequests().Count);
    }

    [Theory]
    [InlineData(SignInStatus.Success)]
    [InlineData(SignInStatus.Canceled)]
    public void ShowLeaderboard_before_any_sign_in_opens_the_screen_once_the_sign_in_answers(SignInStatus answer)
    {
        f.Services.SignInAnswer = answer;

        f.User.ShowLeaderboard();
        Assert.Equal(0, f.World.LeaderboardScreenRequests().Count);
        f.NextFrame();
        // The second frame would reveal a screen opened twice.
        f.NextFrame();

        Assert.Equal(1, f.World.LeaderboardScreenRequests().Count);
    }

    [Fact]
    public void After_logging_out_logging_in_sets_isLogIn_at_once_without_a_new_sign_in()
    {
        f.User.InitSocial(f.User.CompleteLaunchSignIn);
        f.NextFrame();
        f.User.isLogIn!.SetValue(false);
        f.Services.Calls.Clear();

        // Signing out keeps the client, so PlayPlatform is unchanged and logging in needs no new
        // request.
        f.User.LogOutFromSocial();
        f.User.LogInToSocial();

        Assert.True(f.User.isLogIn.Value);
        Assert.Equal(new[] { "sign out" }, f.Services.Calls);
        Assert.Same(f.Services, f.User.PlayPlatform);
    }

    [Fact]
    public void LogOutFromSocial_before_any_sign_in_does_nothing()
    {
        f.User.LogOutFromSocial();

        Assert.Empty(f.Services.Calls);
        Assert.Null(f.User.PlayPlatform);
    }

    [Fact]
    public void The_argument_less_InitSocial_sets_isLogIn_before_completing_the_loading()
    {
        // This overload goes through the local user alone: no client is activated, PlayPlatform
        // stays null, and the flag changes before the loading completes, the reverse of the launch
        // sign-in.
        f.User.InitSocial();
        f.NextFrame();

        Assert.Equal(new[] { "isLogIn=True", "loading complete, isLogIn=True" }, f.Order);
        Assert.Equal(new[] { "authenticate local user" }, f.Services.Calls);
        Assert.Null(f.User.PlayPlatform);
    }

    [Fact]
    public void With_the_worlds_default_client_every_path_fails_quietly_as_offline()
    {
        var offline = new ServicesFixture();
        offline.World.SetService<IGameServicesClient>(new OfflineGameServices(offline.World));
        var u = offline.User;

        u.InitSocial(u.CompleteLaunchSignIn);
        offline.NewBest(100);
        u.ShowLeaderboard();
        u.LogOutFromSocial();
        u.LogInToSocial();
        u.InitSocial();
        // Several frames, since one answer can lead to another request that is answered a frame
        // later.
        for (var i = 0; i < 3; i++) offline.NextFrame();

        Assert.False(u.isLogIn!.Value);
        Assert.Equal(1, offline.World.LeaderboardScreenRequests().Count);
        Assert.Equal("nop", Assert.Single(offline.Log.Errors));
    }
}
