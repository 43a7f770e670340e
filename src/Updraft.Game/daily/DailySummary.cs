using Updraft.Engine;
using Updraft.Game.Progress;

namespace Updraft.Game.Daily;

/// <summary>The summary's lines of the daily course: the day's course and the player's saved best on it.</summary>
public static class DailySummary
{
    public static void Print(World world, TextWriter output)
    {
        if (world.FirstAsset<DailyRecord>() is not { } record) return;
        var day = world.DailyCalendar().Today;
        output.WriteLine($"daily course: {DailySeed.Format(day)}");
        var user = world.FirstAsset<UserDataManager>();
        var savedDay = user?.ReadSaved(record.dailyDay);
        var savedBest = savedDay == DailySeed.ToNumber(day) ? user?.ReadSaved(record.dailyBest) ?? 0 : 0;
        output.WriteLine($"daily best: {savedBest}");
    }
}
