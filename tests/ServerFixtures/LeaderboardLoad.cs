/*
 * Drives concurrent HTTP load against server copies that share one database, then audits the
 * database. Run joins one player per set of runs, then starts reader and submitter tasks together;
 * both pick a copy through Live, which skips copies marked dead in a shared array. Submitters
 * record each acknowledged run in a concurrent dictionary, and one of them may kill copy 0 midway.
 * Once the submitters finish, the readers are stopped, and only then does Check compare the stored
 * rows with that dictionary, so nothing is still being written.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Npgsql;
using Updraft.Services.Online;

namespace Updraft.Tests;

/// <summary>
/// A bounded load on server copies sharing one database: readers ask for the top 10 and a player's rank on
/// any live copy, while each submitter sends its recorded runs one after the other, and sends a run again,
/// to another copy, when the one it asked dies before answering. Afterwards the database is checked
/// against what the submitters were told.
/// </summary>
public static class LeaderboardLoad
{
    const string Board = "BestDistance000001";

    /// <summary>The settings of a copy under load: every client comes from the loopback address, so its limits are lifted.</summary>
    public static readonly string[] CopySettings =
    [
        "--Leaderboard:RequestsPerAddressPerMinute=100000000",
        "--Leaderboard:NewPlayersPerAddressPerHour=100000",
        "--Leaderboard:RequestsPerPlayerPerMinute=100000",
    ];

    /// <summary>Plays the load; <paramref name="runs"/> holds each submitter's recorded runs (score and replay).</summary>
    public static async Task<LoadFigures> Run(string connectionString, IReadOnlyList<ServerCopy> copies, IReadOnlyList<(long Score, byte[] Replay)[]> runs, LoadPlan plan)
    {
        // Clients and copies share an index, which is how Live's result selects a client. A
        // request unanswered for 60 seconds surfaces as TaskCanceledException, which both loops
        // below catch.
        var clients = copies.Select(c => new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) }) { BaseAddress = c.Address, Timeout = TimeSpan.FromSeconds(60) }).ToArray();
        var alive = copies.Select(_ => true).ToArray();
        try
        {
            var players = new PlayerCredentials[runs.Count];
            for (var i = 0; i < players.Length; i++) players[i] = await Join(clients[0], $"Pilot {i + 1}");
            // With no runs there are no players, so readers ask for a random id; the resulting
            // NotFound counts as a good answer below.
            var readerIds = players.Length > 0 ? players.Select(p => p.Id).ToArray() : [Guid.NewGuid().ToString()];

            // The time limit starts here, after the joins, and binds only the readers: submitters
            // never look at this token and go on until their runs are settled.
            using var stop = new CancellationTokenSource(plan.MaxDuration);
            // Each reader writes only its own slot, once, as it ends, so the array needs no lock
            // and is complete after the readers are awaited.
            var latencies = new long[plan.Readers][];
            long reads = 0, failed = 0;
            var accepted = new System.Collections.Concurrent.ConcurrentDictionary<string, (int Player, long Score)>();
            var refused = 0;
            var totalRuns = runs.Sum(r => r.Length);
            var clock = Stopwatch.StartNew();

            var readers = Enumerable.Range(0, plan.Readers).Select(reader => Task.Run(async () =>
            {
                var own = new List<long>();
                var random = new Random(reader);
                // The bound is tested before a pass and counted after it, so passes in flight can
                // overshoot it: with 8 readers and a limit of 100, up to 107 passes may be
                // counted.
                while (!stop.IsCancellationRequested && Interlocked.Read(ref reads) < plan.MaxReads)
                {
                    var copy = Live(alive, reader);
                    // One sample spans both requests, so the latency figures are for a pair, not
                    // for a single request.
                    var started = Stopwatch.GetTimestamp();
                    try
                    {
                        using var top = await clients[copy].GetAsync($"leaderboards/{Board}/top?count=10", stop.Token);
                        using var rank = await clients[copy].GetAsync($"leaderboards/{Board}/players/{readerIds[random.Next(readerIds.Length)]}", stop.Token);
                        if (top.StatusCode != HttpStatusCode.OK || rank.StatusCode is not (HttpStatusCode.OK or HttpStatusCode.NotFound)) Interlocked.Increment(ref failed);
                        else own.Add(Stopwatch.GetTimestamp() - started);
                    }
                    catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
                    {
                        // A request cut off by the stop signal is no failure; a timeout or a
                        // broken connection before it is.
                        if (!stop.IsCancellationRequested) Interlocked.Increment(ref failed);
                    }
                    Interlocked.Increment(ref reads);
                }
                latencies[reader] = own.ToArray();
            })).ToArray();

            var killed = false;
            var submitters = Enumerable.Range(0, runs.Count).Select(submitter => Task.Run(async () =>
            {
                foreach (var (score, replay) in runs[submitter])
                {
                    // Made once per run, outside the retry loop, so every resend carries the same
                    // id and the server can recognise it.
                    var submission = Guid.NewGuid().ToString();
                    var run = new RunSubmission(submission, players[submitter].Id, score, Convert.ToBase64String(replay));
                    var lostAnswer = false;
                    // Starting at the submitter's number spreads submitters over the copies, and
                    // each retry moves on to the next one. Attempts have no limit; the loop ends
                    // with a final answer or when Live throws.
                    for (var attempt = submitter; ; attempt++)
                    {
                        var copy = Live(alive, attempt);
                        HttpStatusCode status;
                        try
                        {
                            using var request = new HttpRequestMessage(HttpMethod.Post, $"leaderboards/{Board}/runs") { Content = JsonContent.Create(run, LeaderboardJson.Default.RunSubmission) };
                            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", players[submitter].Token);
                            using var answer = await clients[copy].SendAsync(request);
                            status = answer.StatusCode;
                        }
                        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
                        {
                            // The copy died with the run in flight: it may or may not be booked; send it again elsewhere.
                            lostAnswer = true;
                            await Task.Delay(50);
                            continue;
                        }
                        if (status is HttpStatusCode.ServiceUnavailable or HttpStatusCode.TooManyRequests)
                        {
                            await Task.Delay(200);
                            continue;
                        }
                        // A conflict counts as accepted only after a lost answer, since the
                        // earlier attempt may have been booked; without one it counts as refused.
                        if (status == HttpStatusCode.OK || status == HttpStatusCode.Conflict && lostAnswer) accepted[submission] = (submitter, score);
                        else Interlocked.Increment(ref refused);
                        break;
                    }
                    // Half the runs must be accepted first, so with 10 runs the kill comes at the
                    // fifth, and another copy must exist to take over.
                    if (plan.KillACopy && !killed && accepted.Count * 2 >= totalRuns && copies.Count > 1)
                    {
                        killed = true;
                        // Marked dead before the kill, so that later picks already avoid this
                        // copy.
                        alive[0] = false;
                        copies[0].Kill();
                    }
                }
            })).ToArray();

            await Task.WhenAll(submitters);
            // Readers go on until their bound when there was nothing to send (the empty board's baseline).
            if (totalRuns > 0) await stop.CancelAsync();
            await Task.WhenAll(readers);
            var elapsed = clock.Elapsed;

            var (lost, doubled, wrongBests) = await Check(connectionString, accepted, players);
            // Sorted so that percentiles can be read by index: of 200 samples, the median is item
            // 100 and the 99th percentile item 198.
            var all = latencies.SelectMany(l => l).Order().ToArray();
            double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
            var succeeded = all.Length;
            // A successful pass is two requests and a run counts once whatever its retries: 500
            // passes and 20 runs in 10 seconds give 50 passes and 102 requests per second.
            return new LoadFigures(
                reads, failed, succeeded / elapsed.TotalSeconds, (2.0 * succeeded + totalRuns) / elapsed.TotalSeconds,
                all.Length == 0 ? 0 : Milliseconds(all[all.Length / 2]), all.Length == 0 ? 0 : Milliseconds(all[(int)(all.Length * 0.99)]),
                accepted.Count, refused, lost, doubled, wrongBests, elapsed);
        }
        finally
        {
            foreach (var client in clients) client.Dispose();
        }
    }

    static int Live(bool[] alive, int preferred)
    {
        // Tries each copy once, wrapping round: with copy 0 of three dead, a preference of 3 maps
        // to 0, is skipped, and yields 1.
        for (var i = 0; i < alive.Length; i++)
        {
            var copy = (preferred + i) % alive.Length;
            if (alive[copy]) return copy;
        }
        throw new InvalidOperationException("No server copy is left.");
    }

    static async Task<PlayerCredentials> Join(HttpClient client, string name)
    {
        using var answer = await client.PostAsJsonAsync("players", new NewPlayer(name), LeaderboardJson.Default.NewPlayer);
        answer.EnsureSuccessStatusCode();
        return (await answer.Content.ReadFromJsonAsync(LeaderboardJson.Default.PlayerCredentials))!;
    }

    /// <summary>Compares the database with what the submitters were told.</summary>
    static async Task<(int Lost, int Doubled, int WrongBests)> Check(string connectionString, IReadOnlyDictionary<string, (int Player, long Score)> accepted, PlayerCredentials[] players)
    {
        await using var database = NpgsqlDataSource.Create(connectionString);
        var booked = new List<string>();
        await using (var command = database.CreateCommand("SELECT submission::text FROM runs"))
        await using (var rows = await command.ExecuteReaderAsync())
            while (await rows.ReadAsync()) booked.Add(rows.GetString(0));
        var lost = accepted.Keys.Count(id => !booked.Contains(id));
        // Adds surplus rows with a repeated id to rows no submitter was told were accepted: booked
        // a, a, b, x against accepted a, b gives 1 + 1 = 2. Since the whole table is read, the
        // database must hold no runs from before the load.
        var doubled = booked.Count - booked.Distinct().Count() + booked.Count(id => !accepted.ContainsKey(id));
        var wrongBests = 0;
        for (var player = 0; player < players.Length; player++)
        {
            // Here -1 means no accepted run and below it means no stored score, so a player with
            // neither matches.
            var best = accepted.Values.Where(a => a.Player == player).Select(a => a.Score).DefaultIfEmpty(-1).Max();
            await using var command = database.CreateCommand("SELECT score FROM scores WHERE player = $1");
            command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = Guid.Parse(players[player].Id) });
            var stored = await command.ExecuteScalarAsync() is long score ? score : -1;
            if (stored != best) wrongBests++;
        }
        return (lost, doubled, wrongBests);
    }
}
