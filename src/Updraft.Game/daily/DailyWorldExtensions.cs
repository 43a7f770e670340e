using Updraft.Engine;

namespace Updraft.Game.Daily;

public static class DailyWorldExtensions
{
    /// <summary>The world's daily calendar.</summary>
    public static DailyCalendar DailyCalendar(this World world) => world.Service(static _ => new DailyCalendar());
}
