using Updraft.Engine;
using Updraft.Services;

namespace Updraft.Desktop;

/// <summary>
/// Puts the game services the settings ask for into the world, finishes their work before the launch
/// ends, and prints the player's standing in the summary.
/// </summary>
sealed class GameServicesHost : IDisposable
{
    const string DatabaseFile = "leaderboard.db";
    readonly World world;
    readonly LocalGameServices? local;

    GameServicesHost(World world, LocalGameServices? local)
    {
        this.world = world;
        this.local = local;
    }

    /// <summary>Installs the local services, or the offline ones when the mode says so.</summary>
    public static GameServicesHost Install(World world, string dataDir, GameServicesMode? requested)
    {
        var settings = world.GameServicesSettings();
        settings.ModeForThisLaunch = requested;
        if (settings.ModeInUse == GameServicesMode.Offline)
        {
            world.SetService<IGameServicesClient>(new OfflineGameServices(world));
            return new GameServicesHost(world, null);
        }
        var local = new LocalGameServices(world, Path.Combine(dataDir, DatabaseFile), LocalProfile.ForSystemUser(settings.DisplayName));
        world.SetService<IGameServicesClient>(local);
        settings.DisplayNameChanged += local.Rename;
        return new GameServicesHost(world, local);
    }

    /// <summary>
    /// Lets queued reports and the answers they wait on run, so a score reported as the game quits is
    /// stored; a report waiting on a sign-in gets its turn once the answer has run.
    /// </summary>
    public void Settle()
    {
        if (local == null) return;
        local.Flush();
        world.RunMainThreadQueue();
        local.Flush();
        world.RunMainThreadQueue();
    }

    /// <summary>The summary's leaderboard lines, once <see cref="Settle"/> has run: best and rank of the signed-in player, or offline.</summary>
    public void Print(TextWriter output)
    {
        if (local == null || !local.LocalUser.IsAuthenticated)
        {
            output.WriteLine("leaderboard: offline");
            return;
        }
        var standing = local.ReadStanding(world.GameServicesSettings().LeaderboardId);
        output.WriteLine($"leaderboard best: {standing?.Score ?? 0}");
        output.WriteLine($"leaderboard rank: {(standing == null ? "none" : standing.Rank)}");
    }

    public void Dispose()
    {
        Settle();
        local?.Dispose();
    }
}
