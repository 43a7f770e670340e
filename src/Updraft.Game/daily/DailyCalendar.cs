namespace Updraft.Game.Daily;

/// <summary>
/// Which day's course is the daily one: today's, by the UTC date of the clock, unless a launch fixes a day
/// (<c>--daily DATE</c>), in which case every run of the launch flies that day's course.
/// </summary>
public sealed class DailyCalendar
{
    /// <summary>The wall clock; only the menu's day and time left read it, never a run.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The day a launch asked for; null follows the clock.</summary>
    public DateOnly? FixedDay { get; set; }

    public DateOnly Today => FixedDay ?? DateOnly.FromDateTime(Clock.GetUtcNow().UtcDateTime);

    /// <summary>How long today's course is still open; zero once it closed.</summary>
    public TimeSpan TimeLeft
    {
        get
        {
            var left = DailySeed.EndOf(Today) - Clock.GetUtcNow();
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }
}
