/*
 * Drives a leaderboard over HTTP with concurrent readers and submitters, then turns what they saw
 * into a LoadFigures. Run joins one player per submitter, starts both groups, and polls a verdict
 * for each run answered with 202 before it stops the readers and calls Check on the database. The
 * tasks share the client array, the alive flags and the taken map; Live picks the copy each
 * request goes to. One cancellation source bounds the sending, polling and reading, and is also
 * what ends the readers once the verdicts are in.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Npgsql;
using Updraft.Services.Online;

namespace Updraft.Tests;

/// <summary>
/// A bounded load on a leaderboard at one or more addresses: readers ask for the top 10 and a player's rank,
/// while each submitter sends its recorded runs one after the other (again, to the next address, when an answer
/// is lost) and then waits for every verdict. Halfway through the runs, <c>halfway</c> may break something (kill a
/// copy); an address it names is not asked again. Afterwards the database is checked against what the submitters
/// were told.
/// </summary>
public static class LeaderboardLoad
{
    /// <summary>
    /// The board is part of the request paths only; the queries in Check do not filter by it.
    /// </summary>
    public const string Board = "BestDistance000001";

    /// <summary>The settings of a copy under load: every client comes from one address, so its limits are lifted.</summary>
    public static readonly string[] CopySettings =
    [
        "--Leaderboard:RequestsPerAddressPerMinute=100000000",
        "--Leaderboard:NewPlayersPerAddressPerHour=100000",
        "--Leaderboard:RequestsPerPlayerPerMinute=100000",
    ];

    /// <summary>Plays the load; <paramref name="runs"/> holds each submitter's recorded runs (score and replay).</summary>
    public static async Task<LoadFigures> Run(string connectionString, IReadOnlyList<Uri> addresses, IReadOnlyList<(long Score, byte[] Replay)[]> runs, LoadPlan plan,
        Func<Task<int?>>? halfway = null)
    {
        var clients = addresses.Select(a => new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) }) { BaseAddress = a, Timeout = TimeSpan.FromSeconds(30) }).ToArray();
        // Same index as clients. An entry only goes from true to false, when halfway names that
        // copy.
        var alive = addresses.Select(_ => true).ToArray();
        try
        {
            var players = new PlayerCredentials[runs.Count];
            // Joining happens before the clock and the time limit start, and through the first
            // address alone, so that copy must be up.
            for (var i = 0; i < players.Length; i++) players[i] = await Join(clients[0], $"Pilot {i + 1}");
            // Without submitters the readers ask for a made-up player, whose 404 counts as a good
            // answer below.
            var readerIds = players.Length > 0 ? players.Select(p => p.Id).ToArray() : [Guid.NewGuid().ToString()];

            using var stop = new CancellationTokenSource(plan.MaxDuration);
            var latencies = new long[plan.Readers][];
            long reads = 0, failed = 0;
            var taken = new ConcurrentDictionary<string, (int Player, long Score)>();
            var refused = 0;
            var totalRuns = runs.Sum(r => r.Length);
            var broken = 0;
            var clock = Stopwatch.StartNew();

            // MaxReads bounds the readers together, but is checked before the count goes up, so
            // they can overshoot by one less than their number: 4 readers with a bound of 100 may
            // end at 103. One read is a pair of requests, top and rank, timed together.
            var readers = Enumerable.Range(0, plan.Readers).Select(reader => Task.Run(async () =>
            {
                var own = new List<long>();
                var random = new Random(reader);
                while (!stop.IsCancellationRequested && Interlocked.Read(ref reads) < plan.MaxReads)
                {
                    var copy = Live(alive, reader);
                    var started = Stopwatch.GetTimestamp();
                    try
                    {
                        using var top = await clients[copy].GetAsync($"v2/boards/{Board}/top?count=10", stop.Token);
                        using var rank = await clients[copy].GetAsync($"v2/boards/{Board}/players/{readerIds[random.Next(readerIds.Length)]}?around=2", stop.Token);
                        // A player has no rank until a first run is accepted, so 404 is a valid
                        // answer for the rank but not for the top.
                        if (top.StatusCode != HttpStatusCode.OK || rank.StatusCode is not (HttpStatusCode.OK or HttpStatusCode.NotFound)) Interlocked.Increment(ref failed);
                        else own.Add(Stopwatch.GetTimestamp() - started);
                    }
                    catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
                    {
                        // A read cut by a copy being killed under it is asked again elsewhere; any other failure counts.
                        if (!stop.IsCancellationRequested && alive[copy]) Interlocked.Increment(ref failed);
                    }
                    Interlocked.Increment(ref reads);
                }
                // Each reader fills only its own slot, and the slots are read after all readers
                // have ended, so no lock is needed.
                latencies[reader] = own.ToArray();
            })).ToArray();

            var submitters = Enumerable.Range(0, runs.Count).Select(submitter => Task.Run(async () =>
            {
                foreach (var (score, replay) in runs[submitter])
                {
                    // The id is made once per run and stays the same through the retries in Send,
                    // so the server can recognise a run it already took.
                    var submission = Guid.NewGuid().ToString();
                    var status = await Send(clients, alive, submitter, players[submitter], new RunSubmission(submission, players[submitter].Id, Convert.ToBase64String(replay)), stop.Token);
                    if (status == HttpStatusCode.Accepted) taken[submission] = (submitter, score);
                    else Interlocked.Increment(ref refused);
                    // Runs taken, not runs sent, decide the halfway point: of 5 runs it comes at
                    // the third (3 * 2 >= 5). The exchange stands after that test so that it is
                    // spent only then, and lets a single submitter call halfway.
                    if (halfway != null && taken.Count * 2 >= totalRuns && Interlocked.Exchange(ref broken, 1) == 0 && await halfway() is { } gone) alive[gone] = false;
                }
            })).ToArray();
            await Task.WhenAll(submitters);
            var verdicts = await Task.WhenAll(taken.Select(t => Verdict(clients, alive, players[t.Value.Player], t.Key, stop.Token)));
            // Taken before the readers wind down, so the verification rate covers joining's end to
            // the last verdict only.
            var verifiedIn = clock.Elapsed;
            // Readers go on until their bound when there was nothing to send (the bare board's baseline).
            if (totalRuns > 0) await stop.CancelAsync();
            await Task.WhenAll(readers);
            var elapsed = clock.Elapsed;

            var (lost, doubled, wrongBests) = await Check(connectionString, taken, players);
            var all = latencies.SelectMany(l => l).Order().ToArray();
            double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
            var accepted = verdicts.Count(v => v == RunStatus.Accepted);
            // Latencies and reads per second count good reads only. The percentiles are plain
            // indexes into the sorted array: with 250 reads the median is item 125 and p99 item
            // 247, the third slowest. Refused adds runs turned away on sending to those refused by
            // verdict.
            return new LoadFigures(
                reads, failed, all.Length / elapsed.TotalSeconds,
                all.Length == 0 ? 0 : Milliseconds(all[all.Length / 2]), all.Length == 0 ? 0 : Milliseconds(all[(int)(all.Length * 0.99)]),
                accepted, refused + verdicts.Count(v => v == RunStatus.Refused), lost, doubled, verdicts.Count(v => v == RunStatus.Pending), wrongBests,
                accepted / verifiedIn.TotalSeconds, elapsed);
        }
        finally
        {
            foreach (var client in clients) client.Dispose();
        }
    }

    /// <summary>Sends a run until some address answers for it; the status of that answer.</summary>
    static async Task<HttpStatusCode> Send(HttpClient[] clients, bool[] alive, int first, PlayerCredentials player, RunSubmission run, CancellationToken stop)
    {
        // Starting at the submitter's own number spreads the submitters over the copies; each
        // further attempt moves on to the next.
        for (var attempt = first; !stop.IsCancellationRequested; attempt++)
        {
            var copy = Live(alive, attempt);
            try
            {
                // An HttpRequestMessage cannot be sent twice, so each attempt builds a new one
                // around the same run.
                using var request = new HttpRequestMessage(HttpMethod.Post, $"v2/boards/{Board}/runs") { Content = JsonContent.Create(run, LeaderboardJson.Default.RunSubmission) };
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
                using var answer = await clients[copy].SendAsync(request, stop);
                // Busy or between copies: the same run goes again, as a game's outbox sends it.
                if (answer.StatusCode is HttpStatusCode.ServiceUnavailable or HttpStatusCode.TooManyRequests or HttpStatusCode.BadGateway or HttpStatusCode.GatewayTimeout)
                {
                    await Task.Delay(200, stop);
                    continue;
                }
                return answer.StatusCode;
            }
            catch (Exception e) when (e is HttpRequestException or IOException or TaskCanceledException && !stop.IsCancellationRequested)
            {
                // A cancellation while stop is not set is the client's 30-second timeout. Like a
                // broken connection, it leaves open whether the run was taken, so the same id is
                // sent again.
                await Task.Delay(100, stop);
            }
        }
        // Not being 202, this makes the caller count the run as refused.
        return HttpStatusCode.RequestTimeout;
    }

    /// <summary>Asks for a run's verdict until it has one or the load's time is up.</summary>
    static async Task<string> Verdict(HttpClient[] clients, bool[] alive, PlayerCredentials player, string submission, CancellationToken stop)
    {
        for (var attempt = 0; !stop.IsCancellationRequested; attempt++)
        {
            try
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, $"v2/boards/{Board}/runs/{submission}");
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
                // The attempts go round the live copies, so a verdict may come from another copy
                // than the one that took the run.
                using var answer = await clients[Live(alive, attempt)].SendAsync(request, stop);
                if (answer.StatusCode == HttpStatusCode.OK && (await answer.Content.ReadFromJsonAsync(LeaderboardJson.Default.RunStatus, stop))!.Status is var status && status != RunStatus.Pending)
                    return status;
            }
            catch (Exception e) when (e is HttpRequestException or IOException or TaskCanceledException && !stop.IsCancellationRequested)
            {
            }
            try
            {
                await Task.Delay(200, stop);
            }
            catch (TaskCanceledException)
            {
                break;
            }
        }
        // Counted as pending in the figures, which keeps them from being Sound.
        return RunStatus.Pending;
    }

    /// <summary>
    /// Returns the first live copy from the preferred one on, wrapping round: with three copies and
    /// the second gone, preferred 4 tries 1, then returns 2. The preferred number must not be
    /// negative, or the remainder would be a negative index.
    /// </summary>
    static int Live(bool[] alive, int preferred)
    {
        for (var i = 0; i < alive.Length; i++)
        {
            var copy = (preferred + i) % alive.Length;
            if (alive[copy]) return copy;
        }
        throw new InvalidOperationException("No server copy is left.");
    }

    static async Task<PlayerCredentials> Join(HttpClient client, string name)
    {
        using var answer = await client.PostAsJsonAsync("v2/players", new NewPlayer(name), LeaderboardJson.Default.NewPlayer);
        answer.EnsureSuccessStatusCode();
        return (await answer.Content.ReadFromJsonAsync(LeaderboardJson.Default.PlayerCredentials))!;
    }

    /// <summary>Compares the database with what the submitters were told.</summary>
    static async Task<(int Lost, int Doubled, int WrongBests)> Check(string connectionString, IReadOnlyDictionary<string, (int Player, long Score)> taken, PlayerCredentials[] players)
    {
        await using var database = NpgsqlDataSource.Create(connectionString);
        // A list rather than a set, since repeated ids must survive to be counted as doubled. The
        // uuid's text form matches Guid.ToString(), so ids compare as strings.
        var booked = new List<string>();
        await using (var command = database.CreateCommand("SELECT id::text FROM submissions WHERE status = 'accepted'"))
        await using (var rows = await command.ExecuteReaderAsync())
            while (await rows.ReadAsync()) booked.Add(rows.GetString(0));
        var lost = taken.Keys.Count(id => !booked.Contains(id));
        // Repeats plus bookings nobody here sent: booked a, a, x with only a taken gives 1 + 1 =
        // 2. The query reads the whole table, so runs accepted before the load would count too.
        var doubled = booked.Count - booked.Distinct().Count() + booked.Count(id => !taken.ContainsKey(id));
        var wrongBests = 0;
        for (var player = 0; player < players.Length; player++)
        {
            var best = taken.Values.Where(a => a.Player == player).Select(a => a.Score).DefaultIfEmpty(-1).Max();
            await using var command = database.CreateCommand("SELECT score FROM scores WHERE player = $1");
            command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = Guid.Parse(players[player].Id) });
            // No row gives -1, the same as a player without taken runs, so the two agree. The
            // score column must be a bigint, as another type would also read as -1.
            var stored = await command.ExecuteScalarAsync() is long score ? score : -1;
            if (stored != best) wrongBests++;
        }
        return (lost, doubled, wrongBests);
    }
}
