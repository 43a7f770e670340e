/*
 * Exercises the local sign-in and leaderboard services against a real database file and an engine
 * world. Requests are worked off in the background, and their answers are delivered when the world
 * steps a frame. Tests therefore issue requests, flush the services so the work is done, then step
 * the world and look at what the callbacks received. Services opened through the helper share one
 * world and, unless given another path, one leaderboard file.
 */
using Updraft.Engine;

namespace Updraft.Services.Tests;

public class LocalGameServicesTests : IDisposable
{
    const string Board = "BestDistance000001";
    readonly TempDataFolder folder = new();
    readonly World world = new();
    readonly MemoryLogSink log = new();
    /// <summary>
    /// Lists the services that Dispose must close; a test that closes one itself has to remove it.
    /// </summary>
    readonly List<LocalGameServices> opened = [];

    public LocalGameServicesTests() => world.Log.AddSink(log);

    public void Dispose()
    {
        // Services go first, because they may still hold the database file in the folder that is
        // deleted next.
        foreach (var services in opened) services.Dispose();
        folder.Dispose();
    }

    LocalGameServices Open(string key = "ana", string name = "Ana", string? path = null)
    {
        var services = new LocalGameServices(world, path ?? folder.Leaderboard, new LocalProfile(key, name, "Pilot 1234"));
        opened.Add(services);
        return services;
    }

    /// <summary>Lets the background work finish, then runs one frame, which is when answers arrive.</summary>
    void NextFrame(LocalGameServices services)
    {
        // Without the flush, the step could run before the work is finished and the answer would
        // slip to a later frame.
        services.Flush();
        world.Step(1 / 60f);
    }

    [Fact]
    public void Answers_arrive_on_a_later_frame_never_inside_the_call()
    {
        var services = Open();
        SignInStatus? status = null;
        bool? reported = null;

        services.Authenticate(SignInInteractivity.CanPromptOnce, s => status = s);
        services.ReportScore(120, Board, ok => reported = ok);
        // The work is finished here but no frame has run, so the null checks show that delivery
        // waits for the frame and not merely for slow work.
        services.Flush();

        Assert.Null(status);
        Assert.Null(reported);
        world.Step(1 / 60f);
        Assert.Equal(SignInStatus.Success, status);
        Assert.True(reported);
        Assert.Equal("ana", services.LocalUser.Id);
    }

    [Fact]
    public void A_completion_that_asks_again_is_answered_a_frame_later()
    {
        var services = Open();
        var frames = new List<long>();
        services.Authenticate(SignInInteractivity.CanPromptOnce, _ =>
        {
            frames.Add(world.Time.frameCount);
            services.ReportScore(5, Board, _ => frames.Add(world.Time.frameCount));
            // Finishes the nested report while the first answer is still being delivered. Its own
            // answer is thus ready within this frame and must still wait for the next one.
            services.Flush();
        });

        NextFrame(services);
        NextFrame(services);

        Assert.Equal(2, frames.Count);
        Assert.True(frames[1] > frames[0]);
    }

    [Fact]
    public void Reports_before_sign_in_or_after_sign_out_fail_and_store_nothing()
    {
        var services = Open();
        var answers = new List<bool>();
        // Success depends on being signed in when the report is made, not when the answer arrives:
        // all three answers come in one frame after the sign-out, yet the middle one succeeds.
        services.ReportScore(50, Board, answers.Add);
        services.Authenticate(SignInInteractivity.CanPromptOnce, _ => { });
        services.ReportScore(70, Board, answers.Add);
        services.SignOut();
        services.ReportScore(90, Board, answers.Add);
        NextFrame(services);

        Assert.Equal(new[] { false, true, false }, answers);
        Assert.False(services.LocalUser.IsAuthenticated);
        Assert.Null(services.ReadStanding(Board));
        // Signing in again makes the standing readable at once, without a frame. It shows 70, so
        // the refused 90 was not stored although it is higher.
        services.LocalUser.Authenticate(_ => { });
        Assert.Equal(70, services.ReadStanding(Board)?.Score);
    }

    [Fact]
    public void Load_scores_gives_the_top_and_the_players_own_entry()
    {
        var others = Open("bo", "Bo");
        others.Authenticate(SignInInteractivity.CanPromptOnce, _ => { });
        // Twelve reports by one player must still give a single row, so Ana with 400 is second and
        // not thirteenth.
        for (var i = 0; i < 12; i++) others.ReportScore(1000 + i, $"{Board}", _ => { });
        // Puts Bo's scores into the shared file before Ana's services read it.
        others.Flush();
        var services = Open();
        services.Authenticate(SignInInteractivity.CanPromptOnce, _ => { });
        services.ReportScore(400, Board, _ => { });
        LeaderboardScores? scores = null;

        services.LoadScores(Board, 10, s => scores = s);
        NextFrame(services);

        Assert.True(scores?.Online);
        Assert.Equal(new[] { "Bo", "Ana" }, scores!.Top.Select(e => e.Name));
        Assert.Equal(new LeaderboardEntry(2, "Ana", 400, true), scores.LocalPlayer);
    }

    [Fact]
    public void A_score_reported_while_quitting_is_stored_before_the_services_close()
    {
        var services = Open();
        services.Authenticate(SignInInteractivity.CanPromptOnce, _ => { });
        services.ReportScore(321, Board, _ => { });
        // No flush or frame comes first, so closing has to write out the report still waiting.
        services.Dispose();
        opened.Remove(services);

        // A separate open of the file shows what was really stored, independent of the closed
        // services.
        using var check = LeaderboardDatabase.Open(folder.Leaderboard, _ => { });
        Assert.Equal(321, check.Standing(Board, "ana")?.Score);
    }

    [Fact]
    public void A_leaderboard_that_cannot_be_made_fails_the_sign_in_with_one_error_line()
    {
        // A plain file stands where the database's parent folder would be, so neither the folder
        // nor the database can be created.
        var blocked = folder.File("blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var services = Open(path: Path.Combine(blocked, "leaderboard.db"));
        SignInStatus? status = null;
        bool? reported = null;

        services.Authenticate(SignInInteractivity.CanPromptOnce, s => status = s);
        services.ReportScore(10, Board, ok => reported = ok);
        NextFrame(services);

        Assert.Equal(SignInStatus.InternalError, status);
        Assert.False(reported);
        // Both the sign-in and the report failed, but only one error line may appear in the log.
        Assert.Contains("Sign-in failed", Assert.Single(log.Errors));
    }

    /// <summary>
    /// The first name is trimmed. The second is blank once trimmed, so the profile's third value is
    /// shown in its place.
    /// </summary>
    [Theory]
    [InlineData("  Ana the Swift  ", "Ana the Swift")]
    [InlineData("  ", "Pilot 1234")]
    public void A_new_name_shows_on_the_leaderboard_and_a_blank_one_the_neutral_name_never_the_account(string name, string shown)
    {
        var services = Open();
        services.Authenticate(SignInInteractivity.CanPromptOnce, _ => { });
        services.ReportScore(10, Board, _ => { });

        // The score is already reported under the old name, so renaming must also change the
        // stored row, and the read below sees it without a frame.
        services.Rename(name);

        Assert.Equal(shown, services.ReadStanding(Board)?.Name);
        Assert.Equal(shown, services.LocalUser.UserName);
    }
}
