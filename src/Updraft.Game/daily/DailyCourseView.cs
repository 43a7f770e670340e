using Updraft.Engine;
using Updraft.Framework.App;

namespace Updraft.Game.Daily;

/// <summary>
/// The daily course on the main menu: its day, the time left until it closes (in whole minutes, written again
/// only when the minute or the language changes) and, through <see cref="DailyRecord.dailyBestToday"/>, the
/// player's best on it.
/// </summary>
public sealed class DailyCourseView : Behaviour
{
    public DailyRecord? m_DailyRecord;

    public Text? dayText;

    /// <summary>"Daily course {0}": the date goes where "{0}" stands.</summary>
    public LocalizationVariable? dayFormat;

    public Text? timeLeftText;

    /// <summary>"Closes in {0} h {1} min".</summary>
    public LocalizationVariable? timeLeftFormat;

    /// <summary>Shown once the day a launch fixed has passed.</summary>
    public LocalizationVariable? closedText;

    DateOnly shownDay;
    long shownMinutes = -1;
    string? shownFormat;

    protected override void OnEnable() => shownMinutes = -1;

    protected override void Update()
    {
        var world = World;
        var calendar = world.DailyCalendar();
        var day = calendar.Today;
        var minutes = (long)calendar.TimeLeft.TotalMinutes;
        var format = timeLeftFormat?.actualText;
        if (day == shownDay && minutes == shownMinutes && ReferenceEquals(format, shownFormat)) return;
        if (day != shownDay) m_DailyRecord?.ShowToday();
        (shownDay, shownMinutes, shownFormat) = (day, minutes, format);
        var culture = world.App().DisplayCulture;
        if (dayText != null) dayText.text = Fill(dayFormat?.actualText ?? "{0}", DailySeed.Format(day), "");
        if (timeLeftText == null) return;
        timeLeftText.text = minutes <= 0
            ? closedText?.actualText ?? ""
            : Fill(format ?? "{0}:{1}", (minutes / 60).ToString(culture), (minutes % 60).ToString("00", culture));
    }

    static string Fill(string format, string first, string second) =>
        format.Replace("{0}", first, StringComparison.Ordinal).Replace("{1}", second, StringComparison.Ordinal);
}
