/*
 * Checks which board names are accepted and which boards the rank index keeps, with the clock
 * fixed so that today and tomorrow are known dates.
 */
namespace Updraft.Leaderboard.Tests.Hosting;

public class KnownBoardsTests
{
    /// <summary>
    /// Today is 3 January 2027, late in the evening in UTC, which makes 4 January the last day
    /// accepted; the 5th is refused, and so is 30 February, which is no date.
    /// </summary>
    static readonly KnownBoards Boards = new(["BestDistance000001"], "Daily-", new FixedClock(new DateTimeOffset(2027, 1, 3, 23, 30, 0, TimeSpan.Zero)));

    [Theory]
    [InlineData("BestDistance000001", true)]
    [InlineData("Daily-2027-01-03", true)]
    [InlineData("Daily-2026-12-24", true)]
    [InlineData("Daily-2027-01-04", true)]
    [InlineData("Daily-2027-01-05", false)]
    [InlineData("Daily-2027-02-30", false)]
    [InlineData("Daily-20270103", false)]
    [InlineData("Elsewhere", false)]
    public void A_board_is_known_by_its_name_or_as_a_day_up_to_tomorrow(string board, bool known) => Assert.Equal(known, Boards.Contains(board));

    [Fact]
    public void The_index_keeps_the_configured_boards_and_the_last_days_and_no_daily_board_without_a_prefix()
    {
        // Both ends of the kept range are pinned: from six days before today to tomorrow, so 28
        // December is in and 27 December is out.
        Assert.Contains("Daily-2026-12-28", Boards.All);
        Assert.Contains("Daily-2027-01-04", Boards.All);
        Assert.DoesNotContain("Daily-2026-12-27", Boards.All);
        Assert.Equal(["BestDistance000001"], new KnownBoards(["BestDistance000001"], "", TimeProvider.System).All);
        Assert.False(new KnownBoards(["BestDistance000001"], "", TimeProvider.System).Contains("Daily-2027-01-03"));
    }

    sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
