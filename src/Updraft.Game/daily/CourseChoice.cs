using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Run;

namespace Updraft.Game.Daily;

/// <summary>
/// The course the next runs fly, chosen on the main menu (Play, Daily, Race my best) and kept for "Fly
/// again": the seed a run starts from is drawn as ever, then replaced by the daily course's or the best run's.
/// A launch that fixes a day flies that day's course in every run.
/// </summary>
public sealed class CourseChoice : DataAsset
{
    public RunManager? m_RunManager;

    /// <summary>True while the chosen course is the daily one.</summary>
    public BoolVariable? dailyChosen;

    /// <summary>Raised as a run on the daily course ends, after the run is booked.</summary>
    public GameEvent? onDailyRunFlown;

    RunCourse chosen;
    ulong bestSeed;
    DailyCalendar calendar = null!;

    public CourseChoice()
    {
        WhileEnabled(EnabledBinding.Of(() => m_RunManager, (Action)OnRunStarted, static (r, h) => r.RunStarted += h, static (r, h) => r.RunStarted -= h));
        WhileEnabled(EnabledBinding.Of(() => m_RunManager, (Action)OnRunBooked, static (r, h) => r.RunBooked += h, static (r, h) => r.RunBooked -= h));
    }

    /// <summary>The course of the run under way, or of the last one; a run's course is fixed as it starts.</summary>
    public RunCourse Current { get; private set; }

    /// <summary>The day of the daily course the run under way (or the last one) flew.</summary>
    public DateOnly CurrentDay { get; private set; }

    /// <summary>The seed of the run under way (or the last one).</summary>
    public ulong CurrentSeed { get; private set; }

    /// <summary>Raised after a daily run is booked, with its day and distance.</summary>
    public event Action<DateOnly, int>? DailyRunBooked;

    /// <summary>The seed of the best run "Race my best" flies again.</summary>
    public ulong BestSeed => bestSeed;

    /// <summary>The course the next run flies.</summary>
    public RunCourse Next => calendar.FixedDay != null ? RunCourse.Daily : chosen;

    protected override void OnEnable()
    {
        chosen = RunCourse.Random;
        // The calendar is made with the asset at load, not by the menu's first frame.
        calendar = World.DailyCalendar();
    }

    public void ChooseRandom() => Choose(RunCourse.Random);

    public void ChooseDaily() => Choose(RunCourse.Daily);

    /// <summary>Flies the course of the run whose seed is given again.</summary>
    public void ChooseBest(ulong seed)
    {
        bestSeed = seed;
        Choose(RunCourse.Best);
    }

    /// <summary>
    /// The seed the run starting now flies: <paramref name="drawn"/> (from the world's generator, so a launch's
    /// seed still decides its random courses), or the chosen course's.
    /// </summary>
    public ulong SeedOfRun(ulong drawn) => Current == RunCourse.Random ? drawn : CurrentSeed;

    /// <summary>The run under way started from <paramref name="seed"/>: recorded live, or read from a replay.</summary>
    public void Seeded(ulong seed) => CurrentSeed = seed;

    // Bound as the asset loads, before the host's recorder asks for the seed in the same frame.
    void OnRunStarted()
    {
        Current = Next;
        CurrentDay = calendar.Today;
        CurrentSeed = Current switch
        {
            RunCourse.Daily => DailySeed.Of(CurrentDay),
            RunCourse.Best => bestSeed,
            _ => 0,
        };
    }

    /// <summary>The seed of the run starting now in <paramref name="world"/>: drawn, then the chosen course's when the world has a choice.</summary>
    public static ulong SeedOfRun(World world)
    {
        var drawn = world.Random.NextSeed();
        return world.FirstAsset<CourseChoice>() is { } choice ? choice.SeedOfRun(drawn) : drawn;
    }

    void Choose(RunCourse course)
    {
        chosen = course;
        dailyChosen?.SetValue(Next == RunCourse.Daily);
    }

    // A run flown with tuned rules is no daily run: the day's board ranks only the course as it is.
    void OnRunBooked()
    {
        if (Current != RunCourse.Daily || m_RunManager is not { } run || run.debugRun?.Value == true) return;
        DailyRunBooked?.Invoke(CurrentDay, run.LastRunDistance);
        onDailyRunFlown?.Raise();
    }
}
