/*
 * Records one bot run, starts a server copy as its own process on a new database and sends
 * variants of that run over plain HTTP. The order carries the test: altered claims go first, then
 * the real run, then copies that differ in bytes but not in flight. Book returns both the status
 * of the sending and the later verdict, since some variants are refused at once and others after
 * replaying.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Updraft.Game.Replay;
using Updraft.Services.Online;

namespace Updraft.Leaderboard.Tests.Api;

/// <summary>
/// The server as shipped, replaying on its own content: a recorded run ranks once, for its player; an edited copy,
/// another plane named, a copy with other bytes or any single bit flipped never books a second run.
/// </summary>
[Collection(PostgresCollection.Name)]
public class RealReplayTests(PostgresFixture postgres)
{
    [PostgresFact]
    public async Task A_recorded_run_ranks_once_for_its_player_and_no_edit_of_it_is_booked()
    {
        var run = BotRuns.Record(seed: 21, seconds: 15);
        var database = postgres.NewDatabase();
        using var copy = await ServerCopy.Start(database, LeaderboardLoad.CopySettings);
        using var http = new HttpClient { BaseAddress = copy.Address };
        var ana = await Join(http, "Ana");
        var bo = await Join(http, "Bo");

        // Sent before the real run, so that the refusal comes from replaying and not from the run
        // being booked already.
        var farther = await Book(http, ana, (run with { Claimed = run.Claimed with { Distance = run.Claimed.Distance + 300 } }).ToBytes());
        // The remainder keeps the plane within 0 to 3: plane 3 becomes 0.
        var otherPlane = await Book(http, ana, (run with { Plane = (run.Plane + 1) % 4 }).ToBytes());
        var real = await Book(http, ana, run.ToBytes());
        // One millisecond and a name change the bytes but not the flight, so the server must
        // recognise the run by more than its bytes.
        var retimed = await Book(http, ana, (run with { RecordedAt = run.RecordedAt.AddMilliseconds(1), Player = "Ana" }).ToBytes());
        var stolen = await Book(http, bo, (run with { RecordedAt = run.RecordedAt.AddMilliseconds(1), Player = "Bo" }).ToBytes());

        Assert.Equal(RunStatus.Refused, farther.Verdict);
        Assert.Contains("does not match", farther.Reason);
        Assert.Equal(RunStatus.Refused, otherPlane.Verdict);
        Assert.Equal(RunStatus.Accepted, real.Verdict);
        Assert.Equal(HttpStatusCode.Conflict, retimed.Sent);
        Assert.Equal(HttpStatusCode.Forbidden, stolen.Sent);
        var bytes = run.ToBytes();
        var random = new Random(27);
        var flips = await Task.WhenAll(Enumerable.Range(0, 120).Select(_ =>
        {
            // Each flip starts from a clone, so copies differ from the original by one bit; a draw
            // of 3 flips the bit of value 8.
            var flipped = (byte[])bytes.Clone();
            flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
            return Book(http, bo, flipped);
        }));
        Assert.DoesNotContain(flips, f => f.Verdict == RunStatus.Accepted);
        var top = await http.GetFromJsonAsync($"v2/boards/{RunningServer.Board}/top", LeaderboardJson.Default.BoardTop);
        var entry = Assert.Single(top!.Entries);
        Assert.Equal((ana.Id, (long)run.Claimed.Distance, run.Claimed.Coins, run.Plane, run.Skin), (entry.Player, entry.Score, entry.Coins, entry.Plane, entry.Skin));
    }

    static Task<(HttpStatusCode Sent, string Verdict, string Reason)> Book(HttpClient http, PlayerCredentials player, byte[] replay) =>
        RunSending.Book(http, RunningServer.Board, player, replay);

    static Task<PlayerCredentials> Join(HttpClient http, string name) => RunSending.Join(http, name);
}
