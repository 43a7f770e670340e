/*
 * Checks how DailySeed turns a date into a seed, a board name and a number, and reads the last two
 * back into a date. The tests call its static methods directly and share no state.
 */
using Updraft.Game.Daily;

namespace Updraft.Game.Tests.Daily;

public class DailySeedTests
{
    [Fact]
    public void A_day_has_one_seed_and_one_board_and_no_two_days_of_a_decade_share_a_seed()
    {
        var first = new DateOnly(2027, 1, 1);
        // 3653 days cover 2027 through 2036: ten years of 365 days plus the leap days of 2028,
        // 2032 and 2036. The set drops repeats, so its count falls short if two days share a seed.
        var seeds = Enumerable.Range(0, 3653).Select(i => DailySeed.Of(first.AddDays(i))).ToHashSet();

        Assert.Equal(3653, seeds.Count);
        Assert.Equal(DailySeed.Of(first), DailySeed.Of(new DateOnly(2027, 1, 1)));
        Assert.True(DailySeed.TryParseBoard(DailySeed.Board(first), out var day));
        Assert.Equal(first, day);
    }

    [Theory]
    [InlineData("Daily-2027-01-03", true)]
    [InlineData("Daily-2027-02-30", false)]
    [InlineData("BestDistance000001", false)]
    [InlineData("Daily-2027-1-3", false)]
    [InlineData("daily-2027-01-03", false)]
    public void Only_a_daily_board_of_a_real_date_names_a_day(string board, bool names) =>
        Assert.Equal(names, DailySeed.TryParseBoard(board, out _));

    [Fact]
    public void The_course_closes_at_the_next_midnight_utc()
    {
        Assert.Equal(new DateTimeOffset(2027, 1, 4, 0, 0, 0, TimeSpan.Zero), DailySeed.EndOf(new DateOnly(2027, 1, 3)));
        Assert.Equal(20270103, DailySeed.ToNumber(new DateOnly(2027, 1, 3)));
        Assert.True(DailySeed.TryFromNumber(20270103, out var day) && day == new DateOnly(2027, 1, 3));
    }
}
