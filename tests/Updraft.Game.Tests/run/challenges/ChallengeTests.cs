/*
 * Plays challenges on a ChallengeFixture and checks the pickup's state, the events raised and the
 * arrow. Tests that play a series call Start with a chosen first move, so the right answers are
 * known in advance, and then mostly swipe with scripted fingers; others write the shared variables
 * or raise the events directly. Each test builds its own fixture, so counts and listeners never
 * carry over from one to the next.
 */
using System.Numerics;
using Updraft.Engine;

namespace Updraft.Game.Tests.Run;

public class ChallengeTests
{
    /// <summary>
    /// Drags of 120 units along the fixture's four move directions, with y pointing up.
    /// </summary>
    static readonly Vector2 Right = new(120f, 0f);
    static readonly Vector2 Up = new(0f, 120f);
    static readonly Vector2 Left = new(-120f, 0f);
    static readonly Vector2 Down = new(0f, -120f);

    [Fact]
    public void ThePlaneHit_DetachesThePickup_AndStartsItsTimer()
    {
        var f = new ChallengeFixture();
        // Read while the pickup still hangs under the chunk; detaching it must not move it in the
        // world.
        var worldPosition = f.Pickup.Transform.position;

        f.Pickup.HitByAirPlane();
        f.World.Step(1 / 60f);

        Assert.Null(f.Pickup.Transform.parent);
        Assert.Equal(worldPosition, f.Pickup.Transform.position);
        Assert.True(f.InState("Timer"));
        // The hit raises none of the manager's events by itself, which is why the fixture's Start
        // raises onStart separately.
        Assert.Empty(f.Raised);
    }

    [Fact]
    public void FourCorrectSwipes_FollowTheArrow_ThroughThreeDelays_ToSuccess()
    {
        var f = new ChallengeFixture();
        // Starting at index 1 makes the expected order up, left, down and then, after wrapping,
        // right.
        f.Start(1);
        Assert.Equal(1f, f.Arrow.myCanvasGroup!.alpha);
        var angles = new List<float> { f.ArrowAngle };
        var delays = 0;

        foreach (var swipe in new[] { Up, Left, Down })
        {
            f.Swipe(swipe);
            // Checked before WaitForTimer, which runs the world until "Delay" is over.
            if (f.InState("Delay")) delays++;
            angles.Add(f.ArrowAngle);
            f.WaitForTimer();
        }
        f.Swipe(Right);

        // Rounding before the modulo makes both ends of the circle equal: 359.99 rounds to 360,
        // and 360 % 360 is 0.
        Assert.Equal([90f, 180f, 270f, 0f], angles.Select(a => MathF.Round(a) % 360f));
        Assert.Equal(3, delays);
        Assert.True(f.InState("Success"));
        Assert.Equal(1, f.Count("onMovesFinish"));
        // One change comes from InitMoveSequence and one from each of the first three right
        // swipes; the fourth ends the series without choosing another move.
        Assert.Equal(4, f.Count("onMoveChange"));
        Assert.Equal((4, 0), (f.Count("onSwipeRight"), f.Count("onSwipeWrong")));
        Assert.Equal(0f, f.Arrow.myCanvasGroup.alpha);
    }

    [Fact]
    public void ThreeCorrectSwipesThenAWrongOne_Fail_WithOneFinish()
    {
        var f = new ChallengeFixture();
        f.Start(0);

        foreach (var swipe in new[] { Right, Up, Left })
        {
            f.Swipe(swipe);
            f.WaitForTimer();
        }
        // After right, up and left the arrow asks for down, so up is the opposite of the answer.
        f.Swipe(Up);

        Assert.True(f.InState("Fail"));
        Assert.Equal(1, f.Count("onMovesFinish"));
        // Only right swipes are counted, so the wrong one leaves the count at 3.
        Assert.Equal(3, f.Manager.moveCount);
        Assert.Equal((3, 1), (f.Count("onSwipeRight"), f.Count("onSwipeWrong")));
        // The wrong swipe is heard before the challenge finishes.
        Assert.Equal("onMovesFinish", f.Raised[^1]);
        Assert.Equal("onSwipeWrong", f.Raised[^2]);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ASwipe_IsIgnored_WhilePausedOrWhileSwipesAreOff(bool paused, bool swipesOn)
    {
        var f = new ChallengeFixture();
        f.Start(0);
        // Each row blocks the swipe with one flag alone: the first pauses with swipes on, the
        // second turns swipes off without a pause.
        f.Manager.pauseEnabled!.Value = paused;
        f.Manager.swipeEnableQTE!.Value = swipesOn;

        // The current move is right, so a left swipe that got through would raise onSwipeWrong and
        // end the challenge.
        f.Swipe(Left);

        Assert.True(f.InState("Timer"));
        Assert.Equal(0, f.Count("onMovesFinish"));
        Assert.Equal(0, f.Count("onSwipeWrong"));
        Assert.Equal(0, f.Manager.moveCount);
    }

    [Fact]
    public void ASwipeDuringTheDelay_IsIgnored()
    {
        var f = new ChallengeFixture();
        f.Start(0);
        f.Swipe(Right);
        Assert.True(f.InState("Delay"));

        // Written straight to the variable, because a scripted finger takes world steps during
        // which "Delay" could run out. Left is wrong for the next move, up, so a judged swipe
        // would change the state.
        f.Manager.onFingerSwipe!.SetValue(new TouchFinger(1, Vector2.Zero, Left, Left, 0.1f, 1f));

        Assert.True(f.InState("Delay"));
        Assert.Equal(1, f.Manager.moveCount);
    }

    [Fact]
    public void AfterTheHit_ThePauseFlagChoosesTheClock_UntilThePickupGoesBack()
    {
        var f = new ChallengeFixture();
        f.Pickup.HitByAirPlane();
        // The second hit must not register the listeners twice: one removal would then leave a
        // listener behind and the counts below would not be 0.
        f.Pickup.HitByAirPlane();

        f.Manager.pauseEnabled!.SetValue(true);
        Assert.Equal(AnimatorUpdateMode.Normal, f.PickupAnimator.updateMode);
        f.Manager.pauseEnabled.SetValue(false);
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, f.PickupAnimator.updateMode);

        f.Pickup.HitByOther();
        Assert.False(f.Pickup.SceneObject.activeSelf);
        Assert.Equal(0, f.Manager.pauseEnabled.onChange.ListenerCount);
        Assert.Equal(0, f.Manager.onFingerSwipe!.onChange.ListenerCount);
    }

    [Fact]
    public void AMissedChallenge_GoesBackToThePool()
    {
        var f = new ChallengeFixture();

        // The plane never hit this pickup, so it has to return while still parented to its chunk.
        f.Pickup.HitByOther();

        Assert.Contains(f.Pickup.Transform, f.Pool.pooledObjects!["Challenge"]);
    }

    [Fact]
    public void TheTutorial_ShowsAndTurnsTheArrow()
    {
        var f = new ChallengeFixture();

        f.Arrow.tutoArrowEnabled!.SetValue(true);
        // No challenge runs here and 45 is none of the move angles, so the arrow can only have
        // taken it from the tutorial variable.
        f.Arrow.tutoArrowAngle!.SetValue(45f);

        Assert.Equal(1f, f.Arrow.myCanvasGroup!.alpha);
        Assert.Equal(45f, f.ArrowAngle, 3);
        f.Arrow.tutoArrowEnabled.SetValue(false);
        Assert.Equal(0f, f.Arrow.myCanvasGroup.alpha);
    }

    [Fact]
    public void TheEndEvent_HidesTheArrow()
    {
        var f = new ChallengeFixture();
        f.Start(2);

        f.Manager.onEnd!.Raise();

        Assert.Equal(0f, f.Arrow.myCanvasGroup!.alpha);
        // Hiding works through the canvas group's alpha alone; the animator stays in "Arrows".
        Assert.True(f.Arrow.myAnimator!.GetCurrentAnimatorStateInfo(0).IsName("Arrows"));
    }

    [Fact]
    public void ADisabledArrow_NoLongerFollowsTheChallenge()
    {
        var f = new ChallengeFixture();
        f.Arrow.enabled = false;

        f.Manager.onStart!.Raise();
        f.Manager.InitMoveSequence();
        f.Arrow.tutoArrowEnabled!.SetValue(true);
        // The random first move may be right, whose angle is 0 anyway, so this 45 is what proves
        // that a disabled arrow does not turn.
        f.Arrow.tutoArrowAngle!.SetValue(45f);

        Assert.Equal(0f, f.Arrow.myCanvasGroup!.alpha);
        Assert.Equal(0f, f.ArrowAngle, 3);
    }

    [Fact]
    public void EveryMove_ReplaysTheArrowFromAFifthOfItsLength_TurnedToTheMove()
    {
        var f = new ChallengeFixture();
        f.Start(3);
        // Moves the machine out of "Arrows" first, so finding it there again must be the work of
        // NextMove.
        f.Arrow.myAnimator!.Play("Hidden", 0, 0f);

        f.Manager.NextMove();

        var arrow = f.Arrow.myAnimator.GetCurrentAnimatorStateInfo(0);
        Assert.True(arrow.IsName("Arrows"));
        Assert.Equal(0.2f, arrow.normalizedTime, 3);
        // From index 3 the list wraps to index 0, so the arrow turns from 270 to 0.
        Assert.Equal(0f, f.ArrowAngle, 3);
    }
}
