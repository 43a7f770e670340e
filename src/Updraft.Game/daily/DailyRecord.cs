using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Progress;

namespace Updraft.Game.Daily;

/// <summary>
/// The player's best on the daily course: kept for the latest day flown (saved with the progress), the best
/// of every day on that day's own leaderboard (local and, when there is one, online, with the run's
/// recording), and the best of any day for the statistics.
/// </summary>
public sealed class DailyRecord : DataAsset
{
    public CourseChoice? m_CourseChoice;

    [Required]
    public UserDataManager m_UserDataManager = null!;

    /// <summary>The day <see cref="dailyBest"/> is for, as a number (20270103); saved.</summary>
    [Required]
    public IntVariable dailyDay = null!;

    /// <summary>The best distance on the course of <see cref="dailyDay"/>; saved.</summary>
    [Required]
    public IntVariable dailyBest = null!;

    /// <summary>The best distance on any day's course; saved.</summary>
    public IntVariable? dailyBestEver;

    /// <summary>The best on today's course, as the menu shows it: 0 before today's first daily run.</summary>
    public IntVariable? dailyBestToday;

    public DailyRecord()
    {
        WhileEnabled(EnabledBinding.Of(() => m_CourseChoice, (Action<DateOnly, int>)Book, static (c, h) => c.DailyRunBooked += h, static (c, h) => c.DailyRunBooked -= h));
        WhileEnabled(Listen.To(() => dailyDay, ShowToday));
        WhileEnabled(Listen.To(() => dailyBest, ShowToday));
    }

    /// <summary>The saved best on <paramref name="day"/>'s course; 0 when the latest day flown is another.</summary>
    public int BestOn(DateOnly day) =>
        dailyDay?.Value == DailySeed.ToNumber(day) ? dailyBest?.Value ?? 0 : 0;

    /// <summary>Sets <see cref="dailyBestToday"/> for the calendar's day.</summary>
    public void ShowToday()
    {
        var today = BestOn(World.DailyCalendar().Today);
        if (dailyBestToday is { } shown && shown.Value != today) shown.SetValue(today);
    }

    void Book(DateOnly day, int distance)
    {
        var number = DailySeed.ToNumber(day);
        var dayOf = dailyDay;
        var best = dailyBest;
        if (distance <= BestOn(day)) return;
        dayOf.SetValue(number);
        best.SetValue(distance);
        if (dailyBestEver is { } ever && distance > ever.Value) ever.SetValue(distance);
        var user = m_UserDataManager;
        user.ReportScore(new ScoreReport(distance, user.LastRecording), DailySeed.Board(day));
    }
}
