using System.Numerics;

namespace Updraft.Game.Tests.Run;

public class SwipeJudgementTests
{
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
    public void TheSeries_StartsAtARandomMove_AndThenFollowsTheListWrapping()
    {
        var f = new ChallengeFixture();
        f.Manager.moveCount = 7;

        f.Manager.InitMoveSequence();
        var first = f.Manager.movesIndex;
        for (var i = 0; i < 4; i++) f.Manager.NextMove();

        Assert.InRange(first, 0, 3);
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
