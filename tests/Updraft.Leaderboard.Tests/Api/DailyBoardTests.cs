/*
 * Sends real bot recordings to a running copy of the server and checks which daily board takes
 * them. One run flies today's course and another a random one; both are sent by the same player to
 * boards where they do and don't belong. The accepted run is then looked up in the top list and
 * downloaded again, which covers the path from upload through verification to a ghost's replay.
 */
using System.Net;
using System.Net.Http.Json;
using Updraft.Game.Daily;
using Updraft.Game.Replay;
using Updraft.Services.Online;

namespace Updraft.Leaderboard.Tests.Api;

/// <summary>
/// The daily courses' boards of the server as shipped: a run of today's course ranks on today's board and nowhere
/// else, and its verified recording can be downloaded for a ghost.
/// </summary>
[Collection(PostgresCollection.Name)]
public class DailyBoardTests(PostgresFixture postgres)
{
    [PostgresFact]
    public async Task A_run_of_the_days_course_ranks_on_its_board_is_refused_on_another_days_and_is_downloaded_as_verified()
    {
        // The day is taken in UTC, so the local time zone doesn't decide which course counts as
        // today's.
        var today = DateOnly.FromDateTime(DateTime.UtcNow);
        var run = BotRuns.Record(seed: 31, seconds: 15, daily: today);
        var random = BotRuns.Record(seed: 32, seconds: 10);
        // The recording must carry the day's seed and not the 31 passed to the recorder, or the
        // refusals below would prove nothing about the date.
        Assert.Equal(DailySeed.Of(today), run.Seed);
        var database = postgres.NewDatabase();
        using var copy = await ServerCopy.Start(database, LeaderboardLoad.CopySettings);
        using var http = new HttpClient { BaseAddress = copy.Address };
        var ana = await RunSending.Join(http, "Ana");

        // Three sends that must fail come before the valid one: today's run on tomorrow's board, a
        // random course on today's, and today's run on the board of 30 days ago.
        var tomorrow = await RunSending.Book(http, DailySeed.Board(today.AddDays(1)), ana, run.ToBytes());
        var randomCourse = await RunSending.Book(http, DailySeed.Board(today), ana, random.ToBytes());
        var longAgo = await RunSending.Book(http, DailySeed.Board(today.AddDays(-30)), ana, run.ToBytes());
        var booked = await RunSending.Book(http, DailySeed.Board(today), ana, run.ToBytes());

        Assert.Equal(HttpStatusCode.UnprocessableEntity, tomorrow.Sent);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, randomCourse.Sent);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, longAgo.Sent);
        // The valid run is judged by its verdict, not by the status of the send, since accepting
        // it depends on the server's check of the recording.
        Assert.Equal(RunStatus.Accepted, booked.Verdict);
        var top = await http.GetFromJsonAsync($"v2/boards/{DailySeed.Board(today)}/top", LeaderboardJson.Default.BoardTop);
        // A single entry shows that the refused random run left nothing on today's board.
        var entry = Assert.Single(top!.Entries);
        Assert.Equal((ana.Id, (long)run.Claimed.Distance), (entry.Player, entry.Score));

        var downloaded = await http.GetFromJsonAsync($"v2/boards/{DailySeed.Board(today)}/players/{ana.Id}/run", LeaderboardJson.Default.BoardRun);
        var file = ReplayFile.Read(Convert.FromBase64String(downloaded!.Replay)).File!;
        // The download is decoded and parsed as a replay again; seed and claimed result must match
        // what was sent.
        Assert.Equal((run.Seed, run.Claimed), (file.Seed, file.Claimed));
        // A player without a run on the board has nothing to download, so a random id gives 404.
        using var none = await http.GetAsync($"v2/boards/{DailySeed.Board(today)}/players/{Guid.NewGuid()}/run");
        Assert.Equal(HttpStatusCode.NotFound, none.StatusCode);
    }
}
