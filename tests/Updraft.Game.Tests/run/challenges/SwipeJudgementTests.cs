/*
 * Tests how the challenge manager judges a swipe against the current move and how it walks through
 * its list of moves. Each test builds its own ChallengeFixture, picks a move through movesIndex or
 * InitMoveSequence, and reads the verdict, the log lines or the event counts.
 */
using System.Numerics;
using Updraft.Engine;

namespace Updraft.Game.Tests.Run;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which keeps them out
/// of each other's allocation measurements.
/// </summary>
[Collection(AllocationCollection.Name)]
public class SwipeJudgementTests
{
    /// <summary>
    /// The cosine of the angle is compared with 0.75: 41 degrees gives 0.755 and passes, 42 gives
    /// 0.743 and fails. The sign of the angle makes no difference.
    /// </summary>
    [Theory]
    [InlineData(41f, true)]
    [InlineData(-41f, true)]
    [InlineData(42f, false)]
    [InlineData(180f, false)]
    public void ASwipe_IsCorrectWithinAbout41DegreesOfTheMove(float degrees, bool correct)
    {
        var f = new ChallengeFixture();
        f.Manager.movesIndex = 0;
        var radians = degrees * MathF.PI / 180f;

        Assert.Equal(correct, f.Manager.TestSwipe(new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * 120f));
    }

    [Fact]
    public void AnAlignmentOfExactlyTheThreshold_IsWrong()
    {
        var f = new ChallengeFixture();
        // The swipe's length is normalised away, so (300, 0) against (0.75, 0) aligns at exactly
        // 0.75, and the comparison is strict.
        f.Manager.moves[0].dir = new Vector2(0.75f, 0f);
        f.Manager.movesIndex = 0;

        Assert.False(f.Manager.TestSwipe(new Vector2(300f, 0f)));
    }

    [Fact]
    public void AJudgement_LogsBothDirections_AndTheirAlignment()
    {
        var f = new ChallengeFixture();
        f.Manager.movesIndex = 1;

        f.Manager.TestSwipe(new Vector2(0f, 40f));

        Assert.Contains(f.Log.Lines, l => l.Line == "(0.00, 1.00) (0.00, 1.00)");
        Assert.Contains(f.Log.Lines, l => l.Line == "1");
    }

    [Fact]
    public void JudgingSwipes_WritesItsLinesToTheLogFile_WithoutAllocating()
    {
        var f = new ChallengeFixture();
        using var folder = new TempFolder();
        using var file = new FileLogSink(folder.File("updraft.log"));
        f.World.Log.RemoveSink(f.Log);
        f.World.Log.AddSink(file);
        var swipes = new[] { new Vector2(0f, 40f), new Vector2(-3f, 250f), new Vector2(90f, -0.5f) };
        void Judge(int count)
        {
            for (var i = 0; i < count; i++)
            {
                f.Manager.movesIndex = i % 4;
                f.Manager.TestSwipe(swipes[i % swipes.Length]);
            }
        }
        // Warms up the code and the file sink, so first-time allocations stay out of the
        // measurement.
        Judge(10);

        var allocated = AllocationMeter.Measure(() => Judge(300));

        f.World.Log.RemoveSink(file);
        Assert.Equal(0, allocated);
        // The first judgement pairs swipe (0, 40) with move 0, so the swipe's direction is logged
        // before the move's.
        Assert.EndsWith(" DETAIL (0.00, 1.00) (1.00, 0.00)", File.ReadLines(folder.File("updraft.log")).First());
    }

    [Fact]
    public void TheSeries_StartsAtARandomMove_AndThenFollowsTheListWrapping()
    {
        var f = new ChallengeFixture();
        // A leftover count that the start must clear: four moves later it reads 4, not 11.
        f.Manager.moveCount = 7;

        f.Manager.InitMoveSequence();
        var first = f.Manager.movesIndex;
        for (var i = 0; i < 4; i++) f.Manager.NextMove();

        Assert.InRange(first, 0, 3);
        // Four steps through four moves come back to the start, for example 2, 3, 0, 1, 2. The
        // start raises the event too, hence five.
        Assert.Equal(first, f.Manager.movesIndex);
        Assert.Equal(4, f.Manager.moveCount);
        Assert.Equal(5, f.Count("onMoveChange"));
    }

    [Fact]
    public void AnEmptyMoveList_IsAConfigurationError()
    {
        var f = new ChallengeFixture();
        f.Manager.moves = [];

        Assert.Throws<InvalidOperationException>(() => f.Manager.InitMoveSequence());
    }
}
