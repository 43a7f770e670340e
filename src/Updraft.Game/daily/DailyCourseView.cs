using System.Globalization;
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Bindings;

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

    readonly TemplateText written = new();
    DailyCalendar calendar = null!;
    DateOnly shownDay;
    long shownMinutes = -1;
    string? shownFormat;

    // The calendar is made at load, not by the menu's first frame.
    protected override void Awake() => calendar = World.DailyCalendar();

    protected override void OnEnable() => shownMinutes = -1;

    protected override void Update()
    {
        var world = World;
        var day = calendar.Today;
        var minutes = (long)calendar.TimeLeft.TotalMinutes;
        var format = timeLeftFormat?.actualText;
        if (day == shownDay && minutes == shownMinutes && ReferenceEquals(format, shownFormat)) return;
        if (day != shownDay) m_DailyRecord?.ShowToday();
        (shownDay, shownMinutes, shownFormat) = (day, minutes, format);
        var culture = world.App().DisplayCulture ?? CultureInfo.InvariantCulture;
        if (dayText != null) written.First(day, DailySeed.DateFormat, CultureInfo.InvariantCulture).Show(dayText, dayFormat?.actualText ?? "{0}");
        if (timeLeftText == null) return;
        if (minutes <= 0) timeLeftText.text = closedText?.actualText ?? "";
        else written.First(minutes / 60, null, culture).Second(minutes % 60, "00", culture).Show(timeLeftText, format ?? "{0}:{1}");
    }
}
