/*
 * Tests the SQLite leaderboard through the same events the game raises, without loading its
 * content. PlayLaunch stands for one launch: it builds a world, wires the user data assets by
 * hand, signs in, reports each better run and returns the player's standing. Launches share one
 * database file in a temporary folder, so a later call sees what earlier ones stored. The tests
 * check the ranking among players and two launches writing at the same time.
 */
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Progress;
using Updraft.Services;

namespace Updraft.Host.Tests.Session;

public class LocalLeaderboardTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "updraft-leaderboard-" + Guid.NewGuid().ToString("N"));

    public LocalLeaderboardTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>One launch of the game by one player: the launch sign-in, then a new best after each better run.</summary>
    LeaderboardEntry? PlayLaunch(string player, int[] runDistances)
    {
        var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        using var services = new LocalGameServices(world, Path.Combine(folder, "leaderboard.db"), new LocalProfile(player, player.ToUpperInvariant(), "Pilot 1234"));
        world.SetService<IGameServicesClient>(services);
        var user = world.CreateAsset<UserDataManager>("progress/UserDataManager");
        user.userDistance = world.CreateAsset<IntVariable>("progress/userDistance");
        user.isLogIn = world.CreateAsset<BoolVariable>("progress/isLogIn");
        user.onLoadingComplete = world.CreateAsset<GameEvent>("progress/onLoadingComplete");
        user.onNewBestDistance = world.CreateAsset<GameEvent>("run/onNewBestDistance");
        // The asset is made by hand, so its handler must be registered here; without it, raising
        // the event would report nothing.
        user.onNewBestDistance.RegisterDelegate(user.OnNewBestDistance);
        user.InitSocial(user.CompleteLaunchSignIn);
        foreach (var distance in runDistances)
        {
            world.Step(1 / 60f);
            // Only a better run is reported. Of the ten distances given for ana, just 120, 450 and
            // 610 pass, and the second 450 is skipped as equal.
            if (distance <= user.userDistance.Value) continue;
            // The event carries no distance, so the variable has to hold the new best before the
            // event is raised.
            user.userDistance.SetValue(distance);
            user.onNewBestDistance.Raise();
        }
        // Scores must be written before the standing is read, and the step after it lets the world
        // run once more before sign-in and the log are checked.
        services.Flush();
        world.Step(1 / 60f);
        Assert.True(user.isLogIn.Value);
        Assert.False(log.Errors.Any(), string.Join("\n", log.Errors));
        return services.ReadStanding(GameServicesSettings.DefaultLeaderboardId);
    }

    [Fact]
    public void Ten_runs_keep_the_best_distance_and_rank_it_among_other_players()
    {
        PlayLaunch("bo", [900]);
        PlayLaunch("cy", [300]);

        var ana = PlayLaunch("ana", [120, 80, 450, 450, 200, 610, 30, 600, 500, 10]);

        Assert.Equal(new LeaderboardEntry(2, "ANA", 610, true), ana);
        // A new launch with a worse run must leave the stored best and rank as they were.
        Assert.Equal(new LeaderboardEntry(2, "ANA", 610, true), PlayLaunch("ana", [100]));
    }

    [Fact]
    public void Two_games_sharing_the_data_folder_reporting_at_once_lose_nothing()
    {
        // Distances of 10 to 600 in steps of 10, each a new best, so both sides write 60 times.
        // The right player's are 5 higher and end at 605.
        var rising = Enumerable.Range(1, 60).Select(i => i * 10).ToArray();

        Parallel.Invoke(() => PlayLaunch("left", rising), () => PlayLaunch("right", rising.Select(d => d + 5).ToArray()));

        // An empty list reports no run, so these launches only read what the parallel ones stored.
        Assert.Equal(605, PlayLaunch("right", [])?.Score);
        Assert.Equal(new LeaderboardEntry(2, "LEFT", 600, true), PlayLaunch("left", []));
    }
}
