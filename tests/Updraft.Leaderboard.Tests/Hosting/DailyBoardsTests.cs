/*
 * Checks when a day's board takes a run and which course the run must have flown, by asking
 * DailyBoards for its refusal under a clock fixed at a chosen moment. A null refusal means the run
 * is taken.
 */
using Updraft.Game.Daily;

namespace Updraft.Leaderboard.Tests.Hosting;

public class DailyBoardsTests
{
    static readonly DateOnly Day = new(2027, 1, 3);

    sealed class Clock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    /// <summary>
    /// The added "Z" makes the text UTC, so the machine's time zone does not shift the cases.
    /// </summary>
    static DailyBoards At(string utc) => new(DailySeed.BoardPrefix, TimeSpan.FromHours(2), new Clock(DateTimeOffset.Parse(utc + "Z", System.Globalization.CultureInfo.InvariantCulture)));

    [Theory]
    [InlineData("2027-01-03T12:00:00", null)]
    [InlineData("2027-01-04T01:59:00", null)]
    [InlineData("2027-01-02T22:30:00", null)]
    [InlineData("2027-01-04T02:01:00", "closed at 2027-01-04 00:00 UTC")]
    [InlineData("2027-01-02T21:00:00", "has not opened yet")]
    public void A_run_of_the_days_course_is_taken_from_its_start_to_its_end_with_the_grace_on_either_side(string now, string? refused)
    {
        // With two hours of grace, the day of 3 January is open from 22:00 on the 2nd until 02:00
        // on the 4th: 22:30 passes and 21:00 is too early.
        var refusal = At(now).Refusal(DailySeed.Board(Day), DailySeed.Of(Day));

        if (refused == null) Assert.Null(refusal);
        else Assert.Contains(refused, refusal);
    }

    [Fact]
    public void A_run_of_another_course_is_refused_on_a_days_board_and_other_boards_are_not_its_business()
    {
        var boards = At("2027-01-03T12:00:00");

        Assert.Contains("did not fly the daily course of 2027-01-03", boards.Refusal(DailySeed.Board(Day), DailySeed.Of(Day.AddDays(1))));
        Assert.Null(boards.Refusal("BestDistance000001", 42));
    }
}
