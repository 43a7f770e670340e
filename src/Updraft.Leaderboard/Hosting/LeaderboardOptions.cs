using Updraft.Engine;
using Updraft.Game.Daily;

namespace Updraft.Leaderboard;

/// <summary>The server's settings, read from the "Leaderboard" section of its configuration.</summary>
public sealed class LeaderboardOptions
{
    public const string Section = "Leaderboard";

    /// <summary>Where the scores live (Npgsql's connection string).</summary>
    public string ConnectionString { get; set; } = "";

    /// <summary>The rank index and the shared request counts (StackExchange.Redis's configuration); empty: ranks from the database, counts per copy.</summary>
    public string Redis { get; set; } = "";

    /// <summary>What this process does: "api" (answers requests), "worker" (verifies runs, keeps the rank index) or "all" (both).</summary>
    public string Role { get; set; } = ServerRole.All;

    /// <summary>Addresses of the proxies whose X-Forwarded-For is believed; no other request may say where it came from.</summary>
    public string[] TrustedProxies { get; set; } = [];

    /// <summary>The boards this server ranks; a request for any other is answered 404.</summary>
    public string[] Leaderboards { get; set; } = [GameServicesSettings.DefaultLeaderboardId];

    /// <summary>
    /// A board per day named this and yyyy-MM-dd is known too, up to tomorrow: the game's daily courses' boards
    /// ("Daily-2027-01-03"); empty turns them off.
    /// </summary>
    public string DailyBoardPrefix { get; set; } = DailySeed.BoardPrefix;

    /// <summary>How long after a day's end (and before its start) a run of its daily course is still taken, in minutes.</summary>
    public int DailyGraceMinutes { get; set; } = 120;

    /// <summary>The content versions runs may be played on, one folder each; empty means the content beside the server.</summary>
    public string[] ContentFolders { get; set; } = [];

    /// <summary>The largest request body taken, in bytes; a longer one is answered 413.</summary>
    public long MaxBodyBytes { get; set; } = 256 * 1024;

    /// <summary>How many runs may wait for verification; a run beyond that is answered 503, to be sent again later.</summary>
    public int MaxWaitingRuns { get; set; } = 10_000;

    /// <summary>How many runs a worker replays at once, each on a thread of its own.</summary>
    public int Verifiers { get; set; } = Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>
    /// How many times a run is taken for replay before it is given up ("verification failed repeatedly"): an attempt
    /// that ends without a verdict (its worker crashed, was killed or lost the database) counts.
    /// </summary>
    public int VerificationAttempts { get; set; } = 3;

    /// <summary>Requests from one address per minute, all kinds together.</summary>
    public int RequestsPerAddressPerMinute { get; set; } = 600;

    /// <summary>Players one address may create per hour.</summary>
    public int NewPlayersPerAddressPerHour { get; set; } = 20;

    /// <summary>Runs and renames one player may send per minute.</summary>
    public int RequestsPerPlayerPerMinute { get; set; } = 20;
}
