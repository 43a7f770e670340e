using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Npgsql;
using StackExchange.Redis;
using Updraft.Leaderboard;
using Updraft.Services.Online;
using Updraft.Tests;

/// <summary>
/// The board at a size: seeds a database with that many players and bests (ties included), lets a worker build
/// the rank index in Redis from it, then measures reads through a server copy beside a bare endpoint doing the
/// same number of Redis round trips on the same Redis (the floor); then the verification rate with 1, 2, 4
/// and 8 worker processes. Bounded: every load stops by count and by time.
/// </summary>
static class ScaleBenchmark
{
    const string Board = LeaderboardLoad.Board;

    /// <summary>Enough runs for the runtime to compile a worker's replay code at its best before it is measured.</summary>
    const int WarmRunsPerWorker = 40;

    public static async Task<int> Run(int players, int copies, int readers, int maxReads, TimeSpan bound, int runs, int runSeconds, int repeats)
    {
        using var postgres = PostgresServer.StartOrUseGiven();
        using var redis = RedisServer.Start();
        var database = postgres.NewDatabase();
        var clock = Stopwatch.StartNew();
        await using (var data = NpgsqlDataSource.Create(database))
        {
            await DatabaseMigration.Run(data, CancellationToken.None);
            await Seed(data, players);
        }
        Console.WriteLine($"seeded {players:N0} players and bests in {clock.Elapsed.TotalSeconds:0} s");
        string[] settings = [.. LeaderboardLoad.CopySettings, "--Leaderboard:Redis=" + redis.Configuration];
        clock.Restart();
        using (var indexer = await ServerCopy.Start(database, [.. settings, "--Leaderboard:Role=worker"]))
            await IndexReady(redis, players);
        Console.WriteLine($"rank index built from the database in {clock.Elapsed.TotalSeconds:0} s");

        var api = new List<ServerCopy>();
        for (var i = 0; i < copies; i++) api.Add(await ServerCopy.Start(database, [.. settings, "--Leaderboard:Role=api"]));
        await using var floor = await Floor(redis.Configuration);
        Uri[] floorAddress = [new(floor.Urls.First() + "/")];
        try
        {
            Uri[] addresses = [.. api.Select(c => c.Address)];
            // Warm both, so neither pays its first requests in the measurement.
            await Read(floorAddress, players, readers, readers * 20, bound, floorRoute: true);
            await Read(addresses, players, readers, readers * 20, bound, floorRoute: false);
            var bare = await Read(floorAddress, players, readers, maxReads, bound, floorRoute: true);
            var served = await Read(addresses, players, readers, maxReads, bound, floorRoute: false);
            Console.WriteLine($"bare endpoint (one process), {players:N0} players: {bare}");
            Console.WriteLine($"server ({copies} API copies), {players:N0} players: {served}");
            Console.WriteLine($"reads per second, server / bare: {served.PerSecond / bare.PerSecond:0.00}; p99, server / bare: {served.P99 / bare.P99:0.00}");
        }
        finally
        {
            foreach (var copy in api) copy.Dispose();
        }

        if (runs > 0) await Verification(postgres, runs, runSeconds, repeats);
        return 0;
    }

    /// <summary>Players "Pilot g" with random bests from 0 to 99,999 (so many ties), booked a millisecond apart.</summary>
    static async Task Seed(NpgsqlDataSource data, int players)
    {
        const int Chunk = 1_000_000;
        for (var from = 1; from <= players; from += Chunk)
        {
            var to = Math.Min(players, from + Chunk - 1);
            await using var command = data.CreateCommand($"""
                INSERT INTO players (id, token_hash, name) SELECT md5('p' || g)::uuid, decode(md5('t' || g), 'hex'), 'Pilot ' || g FROM generate_series({from}, {to}) AS g;
                INSERT INTO scores (leaderboard, player, score, reported, coins, level, plane, skin, ticketed, change)
                    SELECT '{Board}', md5('p' || g)::uuid, (random() * 99999)::bigint, timestamptz '2027-01-01' + g * interval '1 millisecond',
                        (random() * 300)::int, (random() * 5)::int, g % 4, g % 2, g % 3 <> 0, nextval('score_changes')
                    FROM generate_series({from}, {to}) AS g;
                """);
            command.CommandTimeout = 0;
            await command.ExecuteNonQueryAsync();
        }
        await using var analyze = data.CreateCommand("ANALYZE");
        await analyze.ExecuteNonQueryAsync();
    }

    static async Task IndexReady(RedisServer redis, int players)
    {
        using var connection = await ConnectionMultiplexer.ConnectAsync(redis.Configuration);
        var db = connection.GetDatabase();
        for (var i = 0; i < 36_000; i++)
        {
            if (await db.KeyExistsAsync($"updraft:board:{Board}:ready") && await db.SortedSetLengthAsync($"updraft:board:{Board}:set") == players) return;
            await Task.Delay(100);
        }
        throw new TimeoutException("The rank index was not built within an hour.");
    }

    /// <summary>The floor: a bare endpoint per read, each one Redis round trip on the same index (the top 10, one player's row).</summary>
    static async Task<WebApplication> Floor(string redis)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:" + LoopbackPort.Free());
        builder.Logging.ClearProviders();
        var app = builder.Build();
        var connection = await ConnectionMultiplexer.ConnectAsync(redis);
        var db = connection.GetDatabase();
        app.MapGet("/floor/top", async () => Results.Text(string.Join(",", await db.SortedSetRangeByRankAsync($"updraft:board:{Board}:set", 0, 9))));
        app.MapGet("/floor/players/{id}", async (string id) => Results.Text((string?)await db.HashGetAsync($"updraft:board:{Board}:rows", Guid.Parse(id).ToString("N")) ?? ""));
        await app.StartAsync();
        return app;
    }

    /// <summary>Readers asking for the top 10 and then a random player's place with two on each side; a read is that pair.</summary>
    static async Task<ReadFigures> Read(Uri[] addresses, int players, int readers, int maxReads, TimeSpan bound, bool floorRoute)
    {
        var clients = addresses.Select(a => new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = readers }) { BaseAddress = a, Timeout = TimeSpan.FromSeconds(30) }).ToArray();
        using var stop = new CancellationTokenSource(bound);
        long reads = 0, failed = 0;
        var latencies = new List<long>[readers];
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, readers).Select(reader => Task.Run(async () =>
        {
            var own = latencies[reader] = new List<long>();
            var random = new Random(reader);
            var http = clients[reader % clients.Length];
            while (!stop.IsCancellationRequested && Interlocked.Increment(ref reads) <= maxReads)
            {
                var player = PlayerId(random.Next(1, players + 1));
                var started = Stopwatch.GetTimestamp();
                try
                {
                    using var top = await http.GetAsync(floorRoute ? "floor/top" : $"v2/boards/{Board}/top?count=10", stop.Token);
                    using var rank = await http.GetAsync(floorRoute ? $"floor/players/{player}" : $"v2/boards/{Board}/players/{player}?around=2", stop.Token);
                    if (!top.IsSuccessStatusCode || !rank.IsSuccessStatusCode) Interlocked.Increment(ref failed);
                    else own.Add(Stopwatch.GetTimestamp() - started);
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
                {
                    if (!stop.IsCancellationRequested) Interlocked.Increment(ref failed);
                }
            }
        })));
        var elapsed = clock.Elapsed;
        foreach (var client in clients) client.Dispose();
        var all = latencies.SelectMany(l => l).Order().ToArray();
        double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        return new ReadFigures(all.Length, failed, all.Length / elapsed.TotalSeconds, Milliseconds(all[all.Length / 2]), Milliseconds(all[(int)(all.Length * 0.99)]));
    }

    /// <summary>The id the seed gave player g: md5("p" + g) read as a uuid, as PostgreSQL does.</summary>
    static Guid PlayerId(int g) => Guid.ParseExact(Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes("p" + g))), "N");

    /// <summary>
    /// Recorded bot runs queued at once, then replayed by 1, 2, 4 and 8 worker processes of one verifier each, in
    /// <paramref name="repeats"/> rounds, each count with a heap per core (as shipped) and with one heap per process
    /// (<c>DOTNET_gcServer=0</c>); each rate and processor time per run beside the one worker's of its round and
    /// collector, with the machine's load average as the measurement starts (the processes of others included).
    /// </summary>
    static async Task Verification(PostgresServer postgres, int runs, int runSeconds, int repeats)
    {
        Console.WriteLine($"recording {runs} bot runs of {runSeconds} s");
        var recorded = await Task.WhenAll(Enumerable.Range(0, runs).Select(i => Task.Run(() => BotRuns.Record((ulong)(9000 + i), runSeconds).ToBytes())));
        var verifier = new ReplayRunVerifier([BotRuns.Content]);
        int[] counts = [1, 2, 4, 8];
        (string Name, string Setting)[] collectors = [("a heap per core", "1"), ("one heap", "0")];
        var ratios = collectors.ToDictionary(c => c.Name, _ => counts.ToDictionary(c => c, _ => new List<(double Rate, double Processor)>()));
        for (var round = 1; round <= repeats; round++)
        {
            foreach (var (collector, setting) in collectors)
            {
                (double PerSecond, double ProcessorMilliseconds)? single = null;
                foreach (var workers in counts)
                {
                    var load = File.ReadAllText("/proc/loadavg").Split(' ')[0];
                    // The worker processes inherit the collector from this one's environment.
                    Environment.SetEnvironmentVariable("DOTNET_gcServer", setting);
                    var rate = await VerificationRate(postgres, recorded, verifier, workers);
                    Environment.SetEnvironmentVariable("DOTNET_gcServer", null);
                    single ??= rate;
                    ratios[collector][workers].Add((rate.PerSecond / single.Value.PerSecond, rate.ProcessorMilliseconds / single.Value.ProcessorMilliseconds));
                    Console.WriteLine($"verification, round {round}, {collector}, {workers} worker(s): {rate.PerSecond:0.0} runs/s of {runSeconds} s of play, " +
                        $"{rate.PerSecond / single.Value.PerSecond:0.00} x one worker; processor time per run {rate.ProcessorMilliseconds:0} ms, " +
                        $"{rate.ProcessorMilliseconds / single.Value.ProcessorMilliseconds:0.00} x one worker's (load average before: {load} on {Environment.ProcessorCount} cores)");
                }
            }
        }
        foreach (var (collector, _) in collectors)
            foreach (var workers in counts)
            {
                var all = ratios[collector][workers];
                Console.WriteLine($"verification, {collector}, {workers} worker(s) against one: runs/s {all.Min(r => r.Rate):0.00} to {all.Max(r => r.Rate):0.00}, " +
                    $"processor time per run {all.Min(r => r.Processor):0.00} to {all.Max(r => r.Processor):0.00}, in {repeats} round(s)");
            }
    }

    /// <summary>Runs verified per second by that many warm worker processes over a fresh database, and the processor time they took per run.</summary>
    static async Task<(double PerSecond, double ProcessorMilliseconds)> VerificationRate(PostgresServer postgres, byte[][] recorded, ReplayRunVerifier verifier, int workers)
    {
        var database = postgres.NewDatabase();
        await using var data = NpgsqlDataSource.Create(database);
        await DatabaseMigration.Run(data, CancellationToken.None);
        var copies = new List<ServerCopy>();
        for (var i = 0; i < workers; i++) copies.Add(await ServerCopy.Start(database, [.. LeaderboardLoad.CopySettings, "--Leaderboard:Role=worker", "--Leaderboard:Verifiers=1"]));
        try
        {
            // Warm every worker with runs of its own until its code is compiled at its best, so the rate is of warm workers.
            await Queue(data, [.. Enumerable.Range(0, WarmRunsPerWorker * workers).Select(i => recorded[i % recorded.Length])], verifier, "warm");
            await Drained(data);
            var processorBefore = copies.Sum(c => c.ProcessorTime.TotalMilliseconds);
            var clock = Stopwatch.StartNew();
            await Queue(data, recorded, verifier, "run");
            await Drained(data);
            var rate = recorded.Length / clock.Elapsed.TotalSeconds;
            return (rate, (copies.Sum(c => c.ProcessorTime.TotalMilliseconds) - processorBefore) / recorded.Length);
        }
        finally
        {
            foreach (var copy in copies) copy.Dispose();
        }
    }

    static async Task Queue(NpgsqlDataSource data, byte[][] replays, ReplayRunVerifier verifier, string name)
    {
        await using var connection = await data.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        for (var i = 0; i < replays.Length; i++)
        {
            var player = Guid.NewGuid();
            await using (var join = new NpgsqlCommand("INSERT INTO players (id, token_hash, name) VALUES ($1, $2, $3)", connection))
            {
                join.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = player });
                join.Parameters.Add(new NpgsqlParameter<byte[]> { TypedValue = player.ToByteArray() });
                join.Parameters.Add(new NpgsqlParameter<string> { TypedValue = $"{name} {i}" });
                await join.ExecuteNonQueryAsync();
            }
            var header = verifier.Read(replays[i], out _)!;
            await using var queue = new NpgsqlCommand("INSERT INTO submissions (id, leaderboard, player, run_key, seed, ticketed, replay) VALUES ($1, $2, $3, $4, $5, false, $6)", connection);
            queue.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = Guid.NewGuid() });
            queue.Parameters.Add(new NpgsqlParameter<string> { TypedValue = Board });
            queue.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = player });
            queue.Parameters.Add(new NpgsqlParameter<byte[]> { TypedValue = SHA256.HashData([.. header.Identity, .. Encoding.UTF8.GetBytes($"{name} {i}")]) });
            queue.Parameters.Add(new NpgsqlParameter<long> { TypedValue = unchecked((long)header.Seed) });
            queue.Parameters.Add(new NpgsqlParameter<byte[]> { TypedValue = header.Kept });
            await queue.ExecuteNonQueryAsync();
        }
        await transaction.CommitAsync();
    }

    static async Task Drained(NpgsqlDataSource data)
    {
        for (var i = 0; i < 60_000; i++)
        {
            await using var command = data.CreateCommand("SELECT count(*) FROM submissions WHERE status = 'pending'");
            if ((long)(await command.ExecuteScalarAsync())! == 0) return;
            await Task.Delay(20);
        }
        throw new TimeoutException("The runs were not verified within 20 minutes.");
    }

    sealed record ReadFigures(long Reads, long Failed, double PerSecond, double Median, double P99)
    {
        public override string ToString() => $"{Reads} reads ({Failed} failed): {PerSecond:0} reads/s, median {Median:0.00} ms, p99 {P99:0.00} ms";
    }
}
