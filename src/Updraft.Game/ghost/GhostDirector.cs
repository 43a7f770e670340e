using Updraft.Engine;
using Updraft.Game.Daily;
using Updraft.Game.Replay;
using Updraft.Game.Run;

namespace Updraft.Game.Ghost;

/// <summary>
/// Finds the ghost the settings ask for on the course the next runs fly, and has its track made away from the
/// frame: the player's best on that course from the kept recordings, or on the daily course the day's leader or
/// the run above the player's, downloaded (a recording of other content, or one that does not play, gives no
/// ghost). It looks again when the course or the setting changes and after every run.
/// </summary>
public sealed class GhostDirector : IDisposable
{
    readonly World world;
    readonly string contentDir;
    readonly ReplayLibrary library;
    readonly GhostSetup setup;
    readonly CourseChoice course;
    readonly RunManager run;
    readonly Action look;
    readonly GhostChoice? forced;
    string? wanted;
    string? offered;

    GhostDirector(World world, string contentDir, ReplayLibrary library, GhostSetup setup, CourseChoice course, RunManager run, GhostChoice? forced)
    {
        this.forced = forced;
        this.world = world;
        this.contentDir = contentDir;
        this.library = library;
        this.setup = setup;
        this.course = course;
        this.run = run;
        look = Look;
        setup.RaceRequested += RaceMyBest;
        setup.ghostChoice?.onChange.AddListener(look);
        course.dailyChosen?.onChange.AddListener(look);
        run.RunBooked += look;
        Look();
    }

    /// <summary>
    /// Brings ghosts to the runs of <paramref name="world"/>: the ones the setting asks for, or <paramref name="forced"/>
    /// for this launch; null for content without ghosts.
    /// </summary>
    public static GhostDirector? Attach(World world, string contentDir, ReplayLibrary library, GhostChoice? forced = null) =>
        world.FirstAsset<GhostSetup>() is { m_CourseChoice: { } course } setup && world.FirstAsset<RunManager>() is { } run
            ? new GhostDirector(world, contentDir, library, setup, course, run, forced)
            : null;

    void RaceMyBest()
    {
        if (library.BestRunOf(RunRecorder.PlayerOf(world)) is { } best) course.ChooseBest(best.Seed);
        else course.ChooseRandom();
        Look();
    }

    /// <summary>True while the ghost wanted is being downloaded or its track made.</summary>
    public bool Preparing { get; private set; }

    /// <summary>Works out the ghost wanted now and, when it changed, has its track made.</summary>
    public void Look()
    {
        var choice = forced ?? setup.Choice;
        var next = course.Next;
        if (choice == GhostChoice.Off || next == RunCourse.Random)
        {
            Want(null);
            return;
        }
        var day = world.DailyCalendar().Today;
        var seed = next == RunCourse.Daily ? DailySeed.Of(day) : course.BestSeed;
        if (choice == GhostChoice.MyBest || next == RunCourse.Best)
        {
            var mine = next == RunCourse.Daily ? library.BestRunOf(RunRecorder.PlayerOf(world), seed) : library.BestRunOf(RunRecorder.PlayerOf(world));
            if (mine == null) Want(null);
            else Make(mine, mine.Player);
            return;
        }
        if (world.GameServices() is not IRunDownloads downloads)
        {
            Want(null);
            return;
        }
        Fetch(downloads, choice, day, seed);
    }

    // Apart from Look: the answer's closure is made where its captured values are declared, which in Look would
    // be at its start, on every look, a run's start among them.
    void Fetch(IRunDownloads downloads, GhostChoice choice, DateOnly day, ulong seed)
    {
        var key = $"{choice} {DailySeed.Board(day)}";
        wanted = key;
        Preparing = true;
        downloads.FetchRun(DailySeed.Board(day), choice == GhostChoice.Leader ? RunWanted.Leader : RunWanted.NextUp, found =>
        {
            if (wanted != key) return;
            var file = found == null ? null : ReplayFile.Read(found.Recording).File;
            if (found == null || file == null || file.Seed != seed) Want(null);
            else Make(file, found.Name, key);
        });
    }

    void Make(ReplayFile file, string name, string? downloaded = null)
    {
        var key = $"{file.Seed} {file.Player} {file.RecordedAt.ToUnixTimeMilliseconds()} {file.Claimed.Distance}";
        if (downloaded != null && wanted == downloaded && key == offered)
        {
            // The same run as the ghost offered: a second download brought nothing new.
            (wanted, Preparing) = (key, false);
            return;
        }
        if (wanted == key || downloaded != null && wanted != downloaded)
        {
            Preparing = wanted == key && Preparing;
            return;
        }
        wanted = key;
        Preparing = true;
        Task.Run(() =>
        {
            GhostTrack? track;
            string? problem;
            try
            {
                track = GhostTrack.Record(contentDir, file, name, out problem);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                (track, problem) = (null, e.Message);
            }
            world.Post(() =>
            {
                if (wanted != key) return;
                Preparing = false;
                if (track == null) world.Log.Error($"The ghost of {name} cannot fly: {problem}");
                else world.Log.Info($"ghost ready: {name}, {track.Length} steps");
                offered = track == null ? null : key;
                world.GhostRace().Offer(track);
            });
        });
    }

    void Want(string? key)
    {
        wanted = key;
        offered = null;
        Preparing = false;
        world.GhostRace().Offer(null);
    }

    public void Dispose()
    {
        setup.RaceRequested -= RaceMyBest;
        setup.ghostChoice?.onChange.RemoveListener(look);
        course.dailyChosen?.onChange.RemoveListener(look);
        run.RunBooked -= look;
    }
}
