/*
 * Checks the three ways PlayerName treats a name. Limit trims and shortens it or gives the
 * fallback, Problem returns null for an acceptable name and otherwise a message, and Printable
 * turns a name into one that Problem accepts.
 */
namespace Updraft.Services.Tests.Leaderboard;

public class PlayerNameTests
{
    /// <summary>
    /// The alphabet case loses y and z, which shows the limit of 24.
    /// </summary>
    [Theory]
    [InlineData("Ana", "Ana")]
    [InlineData("  Ana  ", "Ana")]
    [InlineData("", "fallback")]
    [InlineData("   ", "fallback")]
    [InlineData(null, "fallback")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnopqrstuvwx")]
    // Letters with combining marks and characters outside the basic plane count once and are never split.
    [InlineData("e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301",
        "e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301")]
    [InlineData("😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀", "😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀")]
    public void Names_are_kept_as_given_up_to_the_length_limit(string? given, string kept) =>
        Assert.Equal(kept, PlayerName.Limit(given, "fallback"));

    /// <summary>
    /// The expected text is only a fragment of the message, and null means accepted. The family
    /// emoji passes although invisible joiners hold it together, while the direction override
    /// U+202E is refused. The last name has 25 letters, one too many.
    /// </summary>
    [Theory]
    [InlineData("Ana", null)]
    [InlineData("Zoë 😀", null)]
    [InlineData("👨‍👩‍👧", null)]
    [InlineData("", "blank")]
    [InlineData(" Ana", "space")]
    [InlineData("Ana\u0007", "cannot be shown")]
    [InlineData("Ana\u202Eevil", "cannot be shown")]
    [InlineData("abcdefghijklmnopqrstuvwxy", "longer than 24")]
    public void A_shared_board_takes_only_printable_names_up_to_the_limit(string name, string? problem)
    {
        var found = PlayerName.Problem(name);

        if (problem == null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    // A lone surrogate does not survive the test runner's copy of a table's cases.
    [Fact]
    public void Text_that_is_not_valid_is_refused() => Assert.Contains("not valid text", PlayerName.Problem("Ana\uD800"));

    [Theory]
    [InlineData("Ana\u0007\u202E", "Ana")]
    [InlineData("\u0000\u0001", "fallback")]
    [InlineData(" Zoë ", "Zoë")]
    public void A_name_is_made_printable_for_a_shared_board(string given, string made)
    {
        var printable = PlayerName.Printable(given, "fallback");

        Assert.Equal(made, printable);
        // Ties the two methods together: whatever Printable returns, the fallback included, must
        // pass Problem.
        Assert.Null(PlayerName.Problem(printable));
    }
}
