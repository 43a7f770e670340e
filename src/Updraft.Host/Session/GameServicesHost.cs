using Updraft.Engine;
using Updraft.Game.Daily;
using Updraft.Services;
using Updraft.Services.Online;

namespace Updraft.Host.Session;

/// <summary>
/// Puts the game services the settings ask for into the world, finishes their work before the launch
/// ends, and prints the player's standing in the summary.
/// </summary>
sealed class GameServicesHost : IDisposable
{
    const string DatabaseFile = "leaderboard.db";
    const string OutboxFolder = "outbox";
    const string CredentialsFile = "online-player.json";
    // The summary tells what the server booked: runs it is still replaying get this long to be judged.
    static readonly TimeSpan VerdictsAwaited = TimeSpan.FromSeconds(15);
    const int SummaryTop = 10;
    static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(30);

    readonly World world;
    readonly LocalGameServices? local;
    readonly OnlineGameServices? online;

    GameServicesHost(World world, LocalGameServices? local, OnlineGameServices? online)
    {
        this.world = world;
        this.local = local;
        this.online = online;
    }

    /// <summary>
    /// Installs the local services, with the online leaderboard beside them when the settings name a
    /// server, or the offline ones when the mode says so. <paramref name="server"/>, when given, is saved
    /// in the settings first (empty forgets the server).
    /// </summary>
    public static GameServicesHost Install(World world, string dataDir, GameServicesMode? requested, string? server = null)
    {
        var settings = world.GameServicesSettings();
        settings.ModeForThisLaunch = requested;
        if (server != null) settings.LeaderboardServer = server;
        if (settings.ModeInUse == GameServicesMode.Offline)
        {
            world.SetService<IGameServicesClient>(new OfflineGameServices(world));
            return new GameServicesHost(world, null, null);
        }
        var local = new LocalGameServices(world, Path.Combine(dataDir, DatabaseFile), LocalProfile.ForSystemUser(settings.DisplayName, settings.PilotName));
        if (settings.LeaderboardServer.Length == 0)
        {
            world.SetService<IGameServicesClient>(local);
            settings.DisplayNameChanged += local.Rename;
            return new GameServicesHost(world, local, null);
        }
        var online = new OnlineGameServices(world, local, settings.LeaderboardServer, Path.Combine(dataDir, OutboxFolder), Path.Combine(dataDir, CredentialsFile),
            RetryEvery);
        world.SetService<IGameServicesClient>(online);
        settings.DisplayNameChanged += online.Rename;
        return new GameServicesHost(world, local, online);
    }

    /// <summary>
    /// Lets queued reports and the answers they wait on run, so a score reported as the game quits is
    /// stored; a report waiting on a sign-in gets its turn once the answer has run.
    /// </summary>
    public void Settle()
    {
        if (local == null) return;
        for (var round = 0; round < 2; round++)
        {
            local.Flush();
            online?.Flush();
            world.RunMainThreadQueue();
        }
    }

    /// <summary>The summary's leaderboard lines, once <see cref="Settle"/> has run: best and rank of the signed-in player, or offline.</summary>
    public void Print(TextWriter output)
    {
        if (local == null || !local.LocalUser.IsAuthenticated)
        {
            output.WriteLine("leaderboard: offline");
            return;
        }
        var board = world.GameServicesSettings().LeaderboardId;
        var standing = local.ReadStanding(board);
        output.WriteLine($"leaderboard best: {standing?.Score ?? 0}");
        output.WriteLine($"leaderboard rank: {(standing == null ? "none" : standing.Rank)}");
        if (online != null) PrintOnline(output, online, board, DailySeed.Board(world.DailyCalendar().Today));
    }

    static void PrintOnline(TextWriter output, OnlineGameServices online, string board, string dailyBoard)
    {
        online.AwaitVerdicts(VerdictsAwaited);
        var scores = online.ReadStanding(board, SummaryTop);
        output.WriteLine($"online leaderboard: {(scores == null ? "unreachable" : "reachable")} at {online.Server}");
        if (scores != null)
        {
            output.WriteLine($"online best: {scores.LocalPlayer?.Score ?? 0}");
            output.WriteLine($"online rank: {(scores.LocalPlayer == null ? "none" : scores.LocalPlayer.Rank)}");
            output.WriteLine($"online top: {Top(scores)}");
            if (online.ReadStanding(dailyBoard, SummaryTop) is { } daily) output.WriteLine($"online daily top: {Top(daily)}");
        }
        output.WriteLine($"online runs waiting: {online.Waiting}");
    }

    static string Top(LeaderboardScores scores) => string.Join(", ", scores.Top.Select(e => $"{e.Rank}. {e.Name} {e.Score}"));

    public void Dispose()
    {
        Settle();
        online?.Dispose();
        local?.Dispose();
    }
}
